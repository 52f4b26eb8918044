using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Combat;

namespace Quillfen.Content.Effects;

/// <summary>The effects a hit leaves: a spurt of blood and a floating damage number, copied where the hit lands.</summary>
public static class EffectTemplates
{
    public const string BloodPath = Game.Combat.Blood.TemplatePath;
    public const string DamageUIPath = DamageUI.TemplatePath;

    public static void Register()
    {
        Resources.RegisterTemplate(BloodPath, Blood);
        Resources.RegisterTemplate(DamageUIPath, DamageNumber);
    }

    /// <summary>Drops thrown up and out that fall back under gravity and shrink away; the object goes after two seconds.</summary>
    static SceneObject Blood()
    {
        var obj = new SceneObject("Blood");
        // Copies keep the template's rotation: the spray leaves upwards.
        obj.Transform.Rotation = Rotations.FromEuler(-90, 0, 0);
        var spray = obj.AddComponent<ParticleSystem>();
        spray.Looping = false;
        spray.Duration = 0.12f;
        spray.Burst = 22;
        spray.EmissionRate = 80;
        spray.MaxParticles = 40;
        spray.StartLifetime = 0.75f;
        spray.StartSpeed = 3.2f;
        spray.StartSize = 0.09f;
        spray.EndSizeScale = 0.5f;
        spray.SpreadAngle = 60;
        spray.GravityScale = 1f;
        spray.StartColor = Color.FromBytes(168, 12, 24);
        obj.AddComponent<Blood>();
        return obj;
    }

    /// <summary>The number's text, on a child so that the hitter's size and colour land on it when the number starts.</summary>
    static SceneObject DamageNumber()
    {
        var obj = new SceneObject("DamageUI");
        obj.AddComponent<DamageUI>();
        var text = new SceneObject("DamageText");
        text.Transform.SetParent(obj.Transform, keepWorld: false);
        var mesh = text.AddComponent<TextMesh>();
        mesh.CharacterSize = 0.3f;
        mesh.Alignment = Engine.Ui.TextAlignment.MiddleCenter;
        return obj;
    }
}
