using Brume.Engine;
using Brume.Sdk;

namespace Brume.Levels;

/// <summary>On a level scene: when the level starts running it shows the banner, then an interstitial.</summary>
public sealed class DQLevelScene : Component
{
    protected override void Start() => LevelAds.ShowForLevelStart("No ads facade installed; the level starts without ads.");
}
