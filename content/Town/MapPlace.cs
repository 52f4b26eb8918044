namespace Quillfen.Content.Town;

/// <summary>A place pinned on the overhead map: its name in Japanese and English, where it is (x, z) and the missions it carries.</summary>
public sealed record MapPlace(string Japanese, string English, float X, float Z, int[] Missions);
