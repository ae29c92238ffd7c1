using Brume.Engine;
using Brume.Engine.Diagnostics;
using Brume.Engine.UI;

namespace Brume.UI;

/// <summary>
/// Marks what Escape (and, for close-ups, the right mouse button) closes: while its object is active it
/// stands on the back stack, and going back clicks it, as a left click would, so the close button's own
/// handlers run. With calls in <see cref="onBack"/> those run instead of the click.
/// </summary>
public class BackTarget : Component
{
    public BackKind Kind = BackKind.Panel;
    public UIEvent onBack = new();

    public virtual void Back()
    {
        if (Log.Level == LogLevel.Debug)
            Log.Debug($"Back: {SceneObject.Path}");
        if (onBack.Calls.Count > 0 || onBack.ListenerCount > 0)
        {
            onBack.Invoke();
            return;
        }
        SyntheticClick.Send(SceneObject);
    }

    protected override void OnEnable() => BackStack.Add(this);

    protected override void OnDisable() => BackStack.Remove(this);
}
