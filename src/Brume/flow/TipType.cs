namespace Brume.Flow;

/// <summary>Why a rewarded video is asked for, passed with "E_UpdateADCallBack".</summary>
public enum TipType
{
    AD2Answer = 0,
    AD2SkipGame = 1,
}
