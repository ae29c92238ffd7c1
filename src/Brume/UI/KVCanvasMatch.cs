using Brume.Engine;
using Brume.Engine.UI;
using Brume.Framework;

namespace Brume.UI;

/// <summary>Gives the canvas scaler beside it the game's reference resolution and the director's match rule.</summary>
public sealed class KVCanvasMatch : Component
{
    protected override void Start()
    {
        if (GetComponent<CanvasScaler>() is not { } scaler)
            return;
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        scaler.ReferenceResolution = KVDirector.SP.EngineConfig.ReferenceResolution;
        scaler.MatchWidthOrHeight = KVDirector.SP.MatchWidthOrHeight;
    }
}
