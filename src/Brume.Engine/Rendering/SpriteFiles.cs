namespace Brume.Engine.Rendering;

/// <summary>&lt;path&gt;.sprite.json beside a single sprite's PNG; every member optional.</summary>
public sealed class SpriteMetadata
{
    public float[]? pivot;
    public float pixelsPerUnit = 100;
    public float[]? border;
}

/// <summary>&lt;path&gt;.atlas.json beside an atlas sheet.</summary>
public sealed class AtlasMetadata
{
    public int version = 1;
    public AtlasEntry[] sprites = [];
    public float pixelsPerUnit = 100;
}

public sealed class AtlasEntry
{
    public string name = "";
    public int x;
    public int y;
    public int w;
    public int h;
    public float[]? pivot;
    public float[]? border;
}
