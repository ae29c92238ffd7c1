namespace Brume.Dialog;

/// <summary>Names of the dialog panel's states; the state objects carry the behaviour.</summary>
public enum DialogStateType
{
    DialogStateType_Hide = 0,
    DialogStateType_Process = 1,
    DialogStateType_Over = 2,
}
