using System.Collections;
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Tasks;

namespace Brume.Puzzles.Locks;

/// <summary>Right or wrong markers for a lock's digits: a copy of a template shown on the digit's anchor for half a second.</summary>
public sealed class DQPasswordIsDis : Component
{
    public const float MarkerSeconds = 0.5f;

    public Transform[] cButton = [];
    public ObjectTemplate? falseObj;
    public ObjectTemplate? trueObj;

    /// <summary>Shows the marker on anchor <paramref name="index"/>; an anchor that does not exist shows nothing.</summary>
    public void DisplayNumberButton(int index, bool isRight)
    {
        var template = isRight ? trueObj : falseObj;
        if (template is null || index < 0 || index >= cButton.Length || cButton[index] is not { IsDestroyed: false } anchor)
            return;
        var marker = template.Instantiate(anchor);
        marker.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        StartTask(_removeLater(marker));
    }

    private static IEnumerator _removeLater(SceneObject marker)
    {
        yield return new WaitSeconds(MarkerSeconds);
        EngineObject.Destroy(marker);
    }
}
