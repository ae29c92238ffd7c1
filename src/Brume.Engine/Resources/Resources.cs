namespace Brume.Engine.Resources;

/// <summary>Game code's access to the resource cache of the running engine.</summary>
public static class Resources
{
    private static ResourceCache Cache => Runtime.Current.Resources;

    public static T? Load<T>(string path) where T : class => Cache.Load<T>(path);

    public static object? Load(Type type, string path) => Cache.Load(type, path);

    public static T[] LoadAll<T>(string folder) where T : class => Cache.LoadAll<T>(folder);
}
