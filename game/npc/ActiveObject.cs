using Quillfen.Engine;

namespace Quillfen.Game.Npc;

/// <summary>A marker with no behaviour: it only says the object is one of the town's active ones.</summary>
public class ActiveObject : Component
{
}
