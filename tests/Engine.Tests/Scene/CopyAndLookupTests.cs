/*
 * Copies an object tree and checks where each reference of the copy points, then covers templates,
 * lookups and the limits on tags and layers. Tree builds the shared sample: a root with a Holder,
 * one child, and one object outside the tree. Holder carries a field for each kind of reference a
 * copy has to handle, and counts its creations in a static field that outlives a single test.
 */
using System.Numerics;

namespace Quillfen.Engine.Tests.Scene;

public sealed class CopyAndLookupTests : RuntimeFixture
{
    [Serializable]
    public sealed class Variant
    {
        public string label = "";
        public SceneObject? part;
    }

    sealed class Holder : Component
    {
        public SceneObject? inside;
        public SceneObject? outside;
        public Holder? sibling;
        public List<SceneObject> parts = new();
        public Variant variant = new();
        public int number;
        public static int createdCount;
        /// <summary>
        /// Runs inside AddComponent for a plain object, when inside is still null and the check
        /// passes. For a copy, inside must already point at the copied child, since the source's
        /// child does not sit under the copy's root.
        /// </summary>
        protected internal override void OnCreated()
        {
            createdCount++;
            // Every field is in place before the first moment of a copy runs.
            Assert.True(inside == null || inside.Transform.IsChildOf(Transform.Root));
        }
    }

    /// <summary>
    /// Fills the holder with a reference to the child, one out of the tree, one to itself, one in a
    /// list and one in a nested object, so one copy exercises them all.
    /// </summary>
    static (SceneObject Root, Holder Holder, SceneObject Child, SceneObject Outside) Tree()
    {
        var outside = new SceneObject("outside");
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        var holder = root.AddComponent<Holder>();
        holder.inside = child;
        holder.outside = outside;
        holder.sibling = holder;
        holder.parts.Add(child);
        holder.variant = new Variant { label = "v", part = child };
        holder.number = 7;
        return (root, holder, child, outside);
    }

    [Fact]
    public void A_copy_remaps_references_inside_and_keeps_those_outside()
    {
        var (root, holder, child, outside) = Tree();
        var copy = SceneObject.Copy(root, new Vector3(5, 0, 0), Quaternion.Identity);
        var copied = copy.GetComponent<Holder>()!;
        var copiedChild = copy.Transform.Find("child")!.SceneObject;

        Assert.NotSame(holder, copied);
        Assert.Same(copiedChild, copied.inside);
        Assert.Same(outside, copied.outside);
        Assert.Same(copied, copied.sibling);
        // The list and the variant must be new instances; if they were shared, a change to the
        // copy would also change the source.
        Assert.NotSame(holder.parts, copied.parts);
        Assert.Same(copiedChild, Assert.Single(copied.parts));
        Assert.NotSame(holder.variant, copied.variant);
        Assert.Same(copiedChild, copied.variant.part);
        Assert.Equal(7, copied.number);
        // The copy's root is at (5, 0, 0) and the child keeps its local (0, 1, 0), which adds up
        // to (5, 1, 0).
        Assert.Equal(new Vector3(5, 1, 0), copiedChild.Transform.Position);
        Assert.Same(child, holder.inside);
    }

    [Fact]
    public void A_template_runs_no_moments_until_copied_into_the_scene()
    {
        // The counter is static, so creations from earlier tests would be counted without this.
        Holder.createdCount = 0;
        Resources.RegisterTemplate("Test/Thing", () => Tree().Root);
        var template = Resources.Load<SceneObject>("Test/Thing")!;
        Frames(1);
        Assert.Equal(0, Holder.createdCount);
        Assert.Null(SceneObject.Find("root"));

        var copy = SceneObject.Copy(template);
        Assert.Equal(1, Holder.createdCount);
        Assert.Same(copy, SceneObject.Find("root"));
        // Copying does not use up the template: a second load returns the same instance, and an
        // unknown path gives null.
        Assert.Same(template, Resources.Load<SceneObject>("Test/Thing"));
        Assert.Null(Resources.Load<SceneObject>("Test/Nothing"));
    }

    [Fact]
    public void Lookups_by_name_tag_and_type_honour_the_active_flag()
    {
        var (root, _, child, _) = Tree();
        child.Tag = "Player";
        Assert.Same(child, SceneObject.Find("child"));
        Assert.Same(child, SceneObject.FindWithTag("Player"));
        Assert.NotNull(SceneObject.FindComponent<Holder>());

        root.SetActive(false);
        Assert.Null(SceneObject.Find("child"));
        Assert.Null(SceneObject.FindWithTag("Player"));
        Assert.Null(SceneObject.FindComponent<Holder>());
        Assert.NotNull(SceneObject.FindComponent<Holder>(includeInactive: true));
        // The child's own flag was not touched; the holder is skipped because it sits on the
        // inactive root.
        Assert.Null(child.GetComponentInParent<Holder>());
        Assert.NotNull(child.GetComponentInParent<Holder>(includeInactive: true));
        Assert.Empty(root.GetComponentsInChildren<Holder>());
        Assert.Single(root.GetComponentsInChildren<Holder>(includeInactive: true));
    }

    [Fact]
    public void Unknown_tags_and_layers_out_of_range_are_refused()
    {
        var obj = new SceneObject();
        Assert.Throws<ArgumentException>(() => obj.Tag = "Plyer");
        // A layer is a bit position in an int mask, which has bits 0 to 31, so 32 has no bit.
        Assert.Throws<ArgumentOutOfRangeException>(() => obj.Layer = 32);
        Layers.Define(9, "Player");
        Assert.Equal(9, Layers.NameToLayer("Player"));
        // Player gives 1 << 9 = 512 and Default gives bit 0, so the mask is 513; the unknown name
        // adds nothing and does not throw.
        Assert.Equal((1 << 9) | 1, Layers.Mask("Player", "Default", "NoSuchLayer"));
        // The name already belongs to layer 9, and one name for two layers would make NameToLayer
        // ambiguous.
        Assert.Throws<ArgumentException>(() => Layers.Define(10, "Player"));
    }
}
