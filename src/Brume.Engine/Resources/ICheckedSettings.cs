namespace Brume.Engine.Resources;

/// <summary>A settings asset that checks its own values once mapped; each problem names its field.</summary>
public interface ICheckedSettings
{
    IEnumerable<(string Field, string Problem)> Problems();
}
