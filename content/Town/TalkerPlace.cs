using Quillfen.Game.Core;
using Quillfen.Game.Story;

namespace Quillfen.Content.Town;

/// <summary>
/// Someone in the town who talks to the player: what they do (a line, the banana, the gun trade), how they look,
/// where they stand (x, z) and face, the pose they hold, their name over the head and their line, each in Japanese
/// and English.
/// </summary>
public sealed record TalkerPlace(TalkEvent.EventList Event, string Model, PlayerData Look, float X, float Z, float Yaw, string Pose,
    string NameJapanese, string NameEnglish, string LineJapanese, string LineEnglish);
