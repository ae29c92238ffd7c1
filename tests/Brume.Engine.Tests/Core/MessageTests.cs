/*
 * Checks which methods SendMessage calls by name on an object's components. The nested components
 * declare SetState with different parameter lists and write to one static list, so its content
 * shows both which overload was chosen and in what order.
 */
namespace Brume.Engine.Tests.Core;

public class MessageTests : EngineTest
{
    /// <summary>
    /// Static so that the nested components can reach it without a reference; the constructor
    /// empties it before each test.
    /// </summary>
    private static readonly List<string> Calls = [];

    public MessageTests() => Calls.Clear();

    private sealed class TakesString : Component
    {
        public void SetState(string state) => Calls.Add($"string:{state}");
    }

    private sealed class TakesNothing : Component
    {
        public void SetState() => Calls.Add("none");
    }

    private sealed class TakesInt : Component
    {
        public void SetState(int value) => Calls.Add($"int:{value}");
    }

    private sealed class PrefersArgument : Component
    {
        public void SetState() => Calls.Add("prefers:none");

        public void SetState(object value) => Calls.Add($"prefers:{value}");
    }

    [Fact]
    public void Every_component_with_a_fitting_public_method_is_called_in_component_order()
    {
        var obj = new SceneObject("puzzle");
        obj.AddComponent<TakesString>();
        obj.AddComponent<TakesNothing>();
        obj.AddComponent<TakesInt>();
        obj.AddComponent<PrefersArgument>();
        // Disabling does not exclude a component from messages: "none" is still expected below.
        obj.GetComponent<TakesNothing>()!.Enabled = false;

        obj.SendMessage("SetState", "S_Win");

        // TakesInt is missing because a string does not fit its int parameter. PrefersArgument
        // accepts the string as object, so that overload wins over its parameterless one.
        Assert.Equal(["string:S_Win", "none", "prefers:S_Win"], Calls);
    }

    [Fact]
    public void Without_an_argument_the_parameterless_form_wins_and_a_missing_method_is_silent()
    {
        var obj = new SceneObject("puzzle");
        obj.AddComponent<PrefersArgument>();
        obj.AddComponent<TakesInt>();

        // TakesInt has no parameterless form and is passed over without a logged problem.
        obj.SendMessage("SetState");
        obj.SendMessage("NoSuchMethod", 3);

        Assert.Equal(["prefers:none"], Calls);
        Assert.Empty(Host.Problems);
    }
}
