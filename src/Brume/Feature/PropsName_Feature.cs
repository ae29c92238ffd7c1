namespace Brume.Feature;

/// <summary>One loaded close-up: shown and hidden by switching its object on and off, so it keeps its state.</summary>
#pragma warning disable IDE1006, CA1707 // the wrapper's name carries an underscore in level code
public sealed class PropsName_Feature : IPropsFeatureBase
#pragma warning restore IDE1006, CA1707
{
    public override void ShowSelf() => mOwner?.SetActive(true);

    public override void HideSelf() => mOwner?.SetActive(false);
}
