using Brume.Engine.Platform;
using Brume.Engine.StateMachines;
using Brume.Escape;
using Brume.Escape.Actions;
using Brume.Framework;
using Brume.Tests.Support;

namespace Brume.Tests.Escape;

public sealed class ZNHelpUtilsTests : GameTest
{
    [Theory]
    [InlineData(SystemLanguage.Chinese, "zh-cn")]
    [InlineData(SystemLanguage.ChineseSimplified, "zh-cn")]
    [InlineData(SystemLanguage.ChineseTraditional, "zh-hk")]
    [InlineData(SystemLanguage.Japanese, "jp")]
    [InlineData(SystemLanguage.Korean, "ko")]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.French, "en")]
    [InlineData(SystemLanguage.Unknown, "en")]
    public void The_device_language_maps_to_its_text_code_and_any_other_to_en(SystemLanguage device, string code)
    {
        Host.Platform.DeviceLanguage = device;
        Assert.Equal(code, GameLanguage.SystemLanguage);
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseTraditional, "門")]
    [InlineData(SystemLanguage.Korean, "Door")]
    [InlineData(SystemLanguage.German, "Door")]
    public void A_text_keyed_by_language_falls_back_to_en_when_the_device_language_has_none(SystemLanguage device, string expected)
    {
        Host.Platform.DeviceLanguage = device;
        var texts = new Dictionary<string, string> { ["en"] = "Door", ["zh-cn"] = "门", ["zh-hk"] = "門" };
        Assert.Equal(expected, Utils.GetLang(GameLanguage.SystemLanguage, texts));
    }

    [Fact]
    public void ChangeFSMState_before_the_machine_starts_makes_it_start_there_and_afterwards_switches_at_once()
    {
        var entered = new List<string>();
        var door = Machines.Build("Door", fsm =>
        {
            fsm.AddState("Closed", new Recorder(entered, "Closed"));
            fsm.AddState("Open", new Recorder(entered, "Open"));
        });

        ZNHelpUtils.ChangeFSMState(door, "Open");
        Host.Step();
        Assert.Equal(["Open"], entered);

        ZNHelpUtils.ChangeFSMState(door, "Closed");
        Assert.Equal(["Open", "Closed"], entered);
        Assert.False(door.Fsm.ChangedStateByItself);

        ZNHelpUtils.ChangeFSMState(null, "Open");
        Assert.Equal("Closed", door.Fsm.ActiveStateName);
    }

    private sealed class Recorder(List<string> entered, string name) : FsmStateAction
    {
        public override void OnEnter() => entered.Add(name);
    }
}
