/*
 * Adds Blood and DamageUI straight to objects instead of going through the spawner, so here the
 * end of an effect is its object's destruction and not a return to a pool. Each test steps to just
 * before the expected end and then just past it. The times rest on 60 frames a second.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Combat;
using Quillfen.Game.Tests.Player;

namespace Quillfen.Game.Tests.Combat;

/// <summary>The feedback of a hit: blood that goes after its time, and a damage number that shows, faces the view, rises and goes.</summary>
public sealed class EffectsTests : PresentationFixture
{
    /// <summary>
    /// Null leaves destroyTime untouched and so tests the default of two seconds.
    /// </summary>
    [Theory]
    [InlineData(null, 2f)]
    [InlineData(0.5f, 0.5f)]
    public void Blood_removes_its_object_once_it_has_been_shown_for_its_destroy_time(float? destroyTime, float lives)
    {
        var obj = new SceneObject("Blood");
        var blood = obj.AddComponent<Blood>();
        if (destroyTime is { } time)
            blood.destroyTime = time;
        // For two seconds this checks at frame 118 and again at 121; for half a second, at 28 and
        // 31.
        Frames((int)(lives * 60) - 2);
        Assert.False(obj.IsDestroyed);
        Frames(3);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void A_damage_number_shows_its_text_faces_the_camera_rises_and_is_gone_half_a_unit_up()
    {
        var view = new SceneObject("View") { Tag = "MainCamera" };
        view.AddComponent<Camera>();
        view.Transform.Rotation = Rotations.FromEuler(10, 200, 0);
        var obj = new SceneObject("DamageUI");
        // Inactive until the text child and the fields are set, since the number reads them when
        // it starts.
        obj.SetActive(false);
        obj.Transform.Position = new Vector3(3, 1.5f, 2);
        var number = obj.AddComponent<DamageUI>();
        var text = new SceneObject("Text");
        text.Transform.SetParent(obj.Transform, keepWorld: false);
        var mesh = text.AddComponent<TextMesh>();
        (number.damageStr, number.fontSize, number.color) = ("4321", 18, new Color(1, 0.2f, 0.2f, 1));
        obj.SetActive(true);

        Frames();
        Assert.Same(mesh, number.damageText);
        Assert.Equal("4321", mesh.Text);
        Assert.Equal(18, mesh.FontSize);
        Assert.Equal(new Color(1, 0.2f, 0.2f, 1), mesh.Color);
        Assert.Equal(1.5f, number.y);
        // Moved half a unit south once, then up by one frame's rise.
        var at = obj.Transform.Position;
        Assert.True(Vector3.Distance(new Vector3(3, 1.5f + 0.4f / 60, 1.5f), at) < 1e-4f, "at " + at);
        Assert.True(Rotations.Angle(view.Transform.Rotation, obj.Transform.Rotation) < 0.01f);

        Frames(59);
        // Sixty frames at 0.4 a second: 1.5 + 0.4 = 1.9.
        Assert.Equal(1.9f, obj.Transform.Position.Y, 0.002f);
        // 1.25 seconds in all at 0.4 a second.
        Frames(13);
        Assert.False(obj.IsDestroyed);
        // Frame 73 is still short of the 75 that 1.25 seconds take, and 76 is past them.
        Frames(3);
        Assert.True(obj.IsDestroyed);
    }
}
