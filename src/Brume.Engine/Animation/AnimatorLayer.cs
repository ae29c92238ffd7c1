using System.Text.Json;
using Brume.Engine.Content;

namespace Brume.Engine.Animation;

/// <summary>A named state of an animator layer: the clip it plays and its own speed factor.</summary>
public sealed class AnimatorState
{
    public string Name = "";
    public AnimationClip? Clip;
    public float Speed = 1f;
}

/// <summary>A layer plays one state at a time; later layers win where they animate the same property.</summary>
public sealed class AnimatorLayer
{
    public string Name = "Base";

    /// <summary>The state the layer starts in; empty for the first state.</summary>
    public string DefaultState = "";

    public List<AnimatorState> States = [];

    public AnimatorState? Find(string name)
    {
        foreach (var s in States)
        {
            if (s.Name == name)
                return s;
        }
        return null;
    }
}

/// <summary>Binds animator layers from content and checks them: unique state names, an existing default state.</summary>
internal sealed class AnimatorLayerConverter : IContentConverter
{
    public bool CanConvert(Type type) => type == typeof(AnimatorLayer);

    public object? Convert(JsonElement value, Type type, BindScope scope)
    {
        var layer = new AnimatorLayer();
        ValueBinder.BindMembers(layer, value, scope);
        // A null list binds as null; the layer is then reported and kept empty rather than crashing the load.
        if (layer.States is null)
        {
            scope.Member("States").Error("a layer needs a list of states");
            layer.States = [];
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < layer.States.Count; i++)
        {
            var state = layer.States[i];
            if (state is null)
                continue;
            if (state.Name.Length == 0)
                scope.Member("States").Index(i).Error("a state needs a \"Name\"");
            else if (!seen.Add(state.Name))
                scope.Member("States").Index(i).Error($"duplicate state name '{state.Name}'");
        }
        layer.States.RemoveAll(s => s is null);
        if (layer.DefaultState.Length > 0 && layer.Find(layer.DefaultState) is null)
            scope.Member("DefaultState").Error($"no state '{layer.DefaultState}' in layer '{layer.Name}'");
        return layer;
    }
}

/// <summary>What a layer plays now.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
