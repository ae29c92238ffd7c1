using System.Numerics;
using Brume.Engine;
using Brume.Engine.Physics;
using Brume.Framework;
using Brume.GameInput;
using Brume.Tests.Flow;

namespace Brume.Tests.GameInput;

/// <summary>
/// The started game in a scene with its main camera (100 screen pixels to the world unit, centred):
/// room objects are boxes with colliders, fingers and the mouse are moved by screen position.
/// </summary>
public abstract class RoomFixture : StartedGame
{
    // The room follows pointer events only, not the selection and navigation ones.
    private static readonly HashSet<string> NotFollowed = ["potential", "scroll", "select", "deselect", "submit", "cancel"];

    protected readonly List<string> m_lines = [];

    protected KVInputModule Module => KVDirector.SP.KVInputModule;

    /// <summary>A room object: a 1 × 1 box collider at a world point, nearer the camera with a smaller z.</summary>
    protected SceneObject Box(string name, float x, float y, float z = 0, Transform? parent = null, bool journal = true)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, worldPositionStays: false);
        obj.Transform.LocalPosition = new Vector3(x, y, z);
        obj.AddComponent<BoxCollider2D>().Size = Vector2.One;
        if (journal)
        {
            var written = obj.AddComponent<PointerJournal>();
            written.Journal = m_lines;
            written.Ignored = NotFollowed;
        }
        return obj;
    }

    /// <summary>The screen pixel of a world point.</summary>
    protected static Vector2 Screen(float x, float y) => new((x * 100) + 320, (y * 100) + 568);

    /// <summary>One frame with these fingers down (touch support on).</summary>
    protected void Fingers(params Touch[] touches)
    {
        Host.Input.TouchSupported = true;
        Host.Input.SetTouches(touches);
        Host.Step();
    }

    protected static Touch Finger(int id, TouchPhase phase, float x, float y) => new(id, phase, Screen(x, y), Vector2.Zero);
}
