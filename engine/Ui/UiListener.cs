using System.Reflection;

namespace Quillfen.Engine.Ui;

/// <summary>
/// One binding of a <see cref="UiEvent"/>. A method of a component is kept as (component, method), so a copy
/// of the object tree calls the copied component; anything else is kept as the delegate itself.
/// </summary>
[Serializable]
public sealed class UiListener
{
    Component? target;
    MethodInfo? method;
    Action? plain;
    [NotCopied] Action? bound;

    internal UiListener(Action action)
    {
        if (action.Target is Component component && action.GetInvocationList().Length == 1)
        {
            target = component;
            method = action.Method;
        }
        else
            plain = action;
    }

    internal bool Matches(Action action) =>
        plain != null ? plain == action : ReferenceEquals(target, action.Target) && method == action.Method;

    internal void Invoke()
    {
        if (plain != null)
        {
            plain();
            return;
        }
        // A destroyed target is skipped, as a missing reference would be.
        if (target == null || target.IsDestroyed)
            return;
        bound ??= method!.CreateDelegate<Action>(target);
        bound();
    }
}
