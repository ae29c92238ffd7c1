namespace Brume.Framework;

/// <summary>
/// The settings asset "AppSettings": the application identifier, whose first 16 bytes key the save
/// files, and the launch key that deciphers the SDK configuration assets. Kept out of the code so
/// that the one place to change either is <c>content/AppSettings.json</c>.
/// </summary>
public sealed class AppSettings
{
    public const string ResourcePath = "AppSettings";

    public string m_ApplicationIdentifier = "com.brume.escape";
    public string m_LaunchKey = "";

    public string ApplicationIdentifier => m_ApplicationIdentifier;

    public string LaunchKey => m_LaunchKey;
}
