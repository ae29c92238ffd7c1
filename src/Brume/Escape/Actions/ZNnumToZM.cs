using System.Text;
using Brume.Engine.StateMachines;

namespace Brume.Escape.Actions;

/// <summary>Turns a number into a letter: 0 is "A", 25 is "Z" (ASCII from 65 on; bytes above 127 give "?"). Out of the byte range: unchanged. Finishes.</summary>
public sealed class ZNnumToZM : FsmStateAction
{
    public FsmInt inputNum = 0;
    public FsmString outPutString = new();

    public override void OnEnter()
    {
        var code = (long)inputNum.Value + 65;
        if (code is >= 0 and <= 255)
            outPutString.Value = Encoding.ASCII.GetString([(byte)code]);
        Finish();
    }
}
