using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Core;
using Quillfen.Game.Media;
using Quillfen.Kits.Decal;

namespace Quillfen.Game.Combat;

/// <summary>What every hit volume shows when it lands: blood where the victim stands and the victim's blood on the attacker.</summary>
public static class HitFeedback
{
    public const string DecalPath = "Effect/nc113513";
    static readonly Vector3 BloodHeight = new(0, 1f, 0);
    static readonly DecalPainter painter = new() { TwoSided = true };
    /// <summary>Each sound's name, written once: naming an enum value each hit would box it.</summary>
    static readonly Dictionary<SoundManager.SE_Sound, string> soundNames =
        Enum.GetValues<SoundManager.SE_Sound>().ToDictionary(sound => sound, sound => sound.ToString());

    public static bool BloodOn => ConfigDataBase.configData is { blood: true };

    /// <summary>Plays <paramref name="sound"/> on a free channel.</summary>
    public static void PlaySound(SoundManager.SE_Sound sound) =>
        Sound.PlaySe(soundNames.TryGetValue(sound, out var name) ? name : sound.ToString(), -1);

    /// <summary>The blood decal's texture, or none when the resource is missing or not a texture.</summary>
    public static Texture? LoadDecal() => Resources.Load<Texture>(DecalPath);

    /// <summary>A spurt of blood a unit above <paramref name="victim"/>'s feet; none when the template is missing.</summary>
    public static SceneObject? Splash(SceneObject victim) => EffectSpawner.Spawn(Blood.TemplatePath, victim.Transform.Position + BloodHeight);

    /// <summary>Paints <paramref name="decal"/> in <paramref name="red"/> (0 … 1) onto <paramref name="target"/> where <paramref name="blood"/> is.</summary>
    public static void Paint(Texture? decal, SceneObject? target, SceneObject blood, float red, float angle, float size)
    {
        painter.Color = new Color(red, 0f, 0f, 1f);
        painter.Angle = angle;
        painter.Size = size;
        painter.Paint(decal, target, blood.Transform.Position, blood.Transform.Rotation);
    }
}
