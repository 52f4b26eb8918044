/*
 * Checks how GenerateName turns list text into rows of the static csvDatas, and how NpcName
 * chooses the text of the label over a character. Tests register the list texts first, then wake a
 * GenerateName, and only then build characters that draw from the rows. The base fixture gives
 * each test an empty csvDatas; the exact comparisons depend on that, because a wake appends to
 * what is already there. Tests that leave PlatformServices.Language alone expect English.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Services;
using Quillfen.Game.Npc;

namespace Quillfen.Game.Tests.Npc;

/// <summary>The name lists read into the shared list, and the names over the characters' heads.</summary>
public sealed class NameTests : SpawnerFixture
{
    /// <summary>
    /// Registers both languages at once; a test that fills only one leaves the other empty.
    /// </summary>
    static void Lists(string japanese, string english)
    {
        Resources.Register(GenerateName.JapaneseList, () => new TextAsset(japanese));
        Resources.Register(GenerateName.EnglishList, () => new TextAsset(english));
    }

    /// <summary>
    /// Adding the component to an active object runs its waking code at once, so callers can read
    /// csvDatas without running a frame.
    /// </summary>
    static void Wake() => new SceneObject("NameList").AddComponent<GenerateName>();

    /// <summary>
    /// In the fourth file the blank line and the bare "Haruka" both lack a second field, yet they
    /// cost one warning between them. Spaces around a name are kept, an empty first field does no
    /// harm, and a newline at the end gives no warning.
    /// </summary>
    public static TheoryData<string, string[], int> Files => new()
    {
        // file, the names read (second fields), warnings
        { "1,Minato,x\n2,Haruka\n", new[] { "Minato", "Haruka" }, 0 },
        { "1,Minato\r\n2,Haruka", new[] { "Minato", "Haruka" }, 0 },
        { "1, Sota ,a,b", new[] { " Sota " }, 0 },
        { "1,Minato\n\nHaruka\n3,Yui", new[] { "Minato", "Yui" }, 1 },
        { ",Rin", new[] { "Rin" }, 0 },
        { "", Array.Empty<string>(), 1 },
        { "no commas here", Array.Empty<string>(), 1 },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_list_is_read_line_by_line_split_at_every_comma_and_lines_without_a_second_field_are_left_out(string file, string[] names, int warnings)
    {
        Lists("", file);
        Wake();
        Assert.Equal(names, GenerateName.csvDatas.Select(fields => fields[1]));
        Assert.Equal(warnings, Warnings("name list"));
    }

    [Theory]
    [InlineData(true, "ミナト")]
    [InlineData(false, "Minato")]
    public void The_list_of_the_systems_language_is_read_and_every_wake_appends_it_again(bool japanese, string name)
    {
        Lists("1,ミナト", "1,Minato");
        PlatformServices.Language = new FixedLanguage(japanese);
        Wake();
        Wake();
        Assert.Equal(new[] { name, name }, GenerateName.csvDatas.Select(fields => fields[1]));
    }

    [Fact]
    public void A_missing_list_is_said_once_and_reads_nothing()
    {
        // The factory yields null to act as a list that cannot be found; the null-forgiving mark
        // only satisfies the compiler.
        Resources.Register<TextAsset>(GenerateName.EnglishList, () => null!);
        Wake();
        Assert.Empty(GenerateName.csvDatas);
        Assert.Equal(1, Warnings("name list \"NameDataEng\" not found"));
    }

    /// <summary>
    /// Builds the character inactive, so that its names and the label child are in place before
    /// NpcName wakes on activation.
    /// </summary>
    static NpcName Named(string japanese, string english)
    {
        var person = new SceneObject("Person");
        person.SetActive(false);
        var name = person.AddComponent<NpcName>();
        (name.nameStrJpn, name.nameStrEng) = (japanese, english);
        var label = new SceneObject(NpcName.LabelName);
        label.Transform.SetParent(person.Transform, keepWorld: false);
        label.Transform.LocalPosition = new Vector3(0, 2, 0);
        label.AddComponent<TextMesh>();
        person.SetActive(true);
        return name;
    }

    static string Shown(NpcName name) => name.Transform.Find(NpcName.LabelName)!.SceneObject.GetComponent<TextMesh>()!.Text;

    [Theory]
    [InlineData(true, "アスカ")]
    [InlineData(false, "Asuka")]
    public void A_named_character_shows_its_name_in_the_systems_language(bool japanese, string shown)
    {
        PlatformServices.Language = new FixedLanguage(japanese);
        var name = Named("アスカ", "Asuka");
        Frames(1);
        Assert.Equal(shown, Shown(name));
        Assert.Equal("アスカ", name.nameStrJpn);
    }

    [Fact]
    public void An_unnamed_character_takes_the_second_field_of_a_random_line_for_both_names()
    {
        Lists("", "1,Minato\n2,Haruka\n3,Sota\n4,Yui");
        Wake();
        var drawn = new HashSet<string>();
        // Twelve even draws from four names would all agree about once in four million runs (4 to
        // the power of -11), and the fixture's seed makes the outcome repeat.
        for (int i = 0; i < 12; i++)
        {
            var name = Named("", "");
            Frames(1);
            Assert.Contains(Shown(name), new[] { "Minato", "Haruka", "Sota", "Yui" });
            Assert.Equal(Shown(name), name.nameStrJpn);
            Assert.Equal(Shown(name), name.nameStrEng);
            drawn.Add(Shown(name));
        }
        Assert.True(drawn.Count > 1, "every character drew the same line");
    }

    [Fact]
    public void With_no_names_read_an_unnamed_character_shows_nothing_and_nothing_breaks()
    {
        // No GenerateName has woken here, so the draw meets an empty list and must neither throw
        // nor leave other text on the label.
        var name = Named("", "");
        Frames(2);
        Assert.Equal("", Shown(name));
    }

    [Fact]
    public void The_label_turns_with_the_camera_every_frame()
    {
        var view = new SceneObject("Camera") { Tag = "MainCamera" };
        view.AddComponent<Camera>();
        view.Transform.EulerAngles = new Vector3(20, 130, 0);
        var name = Named("アスカ", "Asuka");
        Frames(1);
        var label = name.Transform.Find(NpcName.LabelName)!;
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.9999 allows about 1.6 degrees of difference.
        Assert.True(Quaternion.Dot(view.Transform.Rotation, label.Rotation) > 0.9999f);
        view.Transform.EulerAngles = new Vector3(-10, -45, 0);
        Frames(1);
        Assert.True(Quaternion.Dot(view.Transform.Rotation, label.Rotation) > 0.9999f);
    }
}
