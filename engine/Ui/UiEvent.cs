using Quillfen.Engine.Core;

namespace Quillfen.Engine.Ui;

/// <summary>
/// A list of handlers taking no arguments, as a scene binds a button's press to a controller's method.
/// A handler that throws is logged and the others still run.
/// </summary>
[Serializable]
public sealed class UiEvent
{
    readonly List<UiListener> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action action) => listeners.Add(new UiListener(action));

    public void RemoveListener(Action action)
    {
        int index = listeners.FindIndex(l => l.Matches(action));
        if (index >= 0)
            listeners.RemoveAt(index);
    }

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        // Indexed: a handler may add or remove handlers while this runs.
        for (int i = 0; i < listeners.Count; i++)
        {
            try { listeners[i].Invoke(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
