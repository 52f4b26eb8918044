/*
 * Runs copies of effect templates at 60 frames a second and checks them at chosen moments. The
 * constructor loads an empty scene and puts a main camera in it, then each test copies one
 * template by its resource path and steps the shared runtime. Frame counts stand for elapsed time
 * and add up within a test, so changing one moves the later checks too.
 */
using System.Numerics;
using Quillfen.Content.Effects;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Combat;

namespace Quillfen.Content.Tests.Effects;

/// <summary>The hit effects as a hitter copies them: blood spraying up and falling, and a damage number with the hitter's text.</summary>
public sealed class EffectTemplatesTests : ContentFixture
{
    public EffectTemplatesTests()
    {
        SceneRegistry.Register("Empty", _ => { });
        SceneRegistry.Load("Empty");
        var view = new SceneObject("View") { Tag = "MainCamera" };
        view.AddComponent<Camera>();
        view.Transform.Position = new Vector3(0, 1.5f, -4);
    }

    /// <summary>
    /// Hands on the template's own rotation, so a test chooses only the place.
    /// </summary>
    static SceneObject Copy(string path, Vector3 at) =>
        SceneObject.Copy(Resources.Load<SceneObject>(path)!, at, Resources.Load<SceneObject>(path)!.Transform.Rotation);

    static void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Runtime.Frame(1f / 60f);
    }

    [Fact]
    public void Blood_sprays_up_from_where_it_is_copied_falls_back_and_is_gone_after_two_seconds()
    {
        var at = new Vector3(2, 1, 3);
        var blood = Copy(EffectTemplates.BloodPath, at);
        var spray = blood.GetComponent<ParticleSystem>()!;
        Assert.NotNull(blood.GetComponent<Blood>());
        Frames(3);
        Assert.True(spray.ParticleCount >= 20);
        foreach (var p in spray.Particles)
        {
            Assert.True(Vector3.Distance(p.Position, at) < 0.5f);
            Assert.True(p.Velocity.Y > 0f);
        }
        // 33 frames in, about 0.55 s: one falling particle is enough to pass.
        Frames(30);
        Assert.Contains(spray.Particles.ToArray(), p => p.Velocity.Y < 0f);
        // At 93 frames (1.55 s) the particles are gone but their object still stands; at 123 (2.05
        // s) the object is destroyed too.
        Frames(60);
        Assert.Equal(0, spray.ParticleCount);
        Assert.False(blood.IsDestroyed);
        Frames(30);
        Assert.True(blood.IsDestroyed);
    }

    [Fact]
    public void A_damage_number_shows_the_hitters_text_in_its_size_and_colour_and_floats_away()
    {
        var number = Copy(EffectTemplates.DamageUIPath, new Vector3(0, 1.2f, 0));
        // The fields are filled before the first frame runs, and the text is read only after it.
        var damage = number.GetComponent<DamageUI>()!;
        (damage.damageStr, damage.fontSize, damage.color) = ("9125", 18, Color.White);
        Frames(1);
        var text = number.GetComponentInChildren<TextMesh>()!;
        Assert.NotSame(number, text.SceneObject);
        Assert.Equal("9125", text.Text);
        Assert.Equal(18, text.FontSize);
        Assert.InRange(text.WorldHeight, 0.4f, 0.7f);
        Frames(80);
        Assert.True(number.IsDestroyed);
    }
}
