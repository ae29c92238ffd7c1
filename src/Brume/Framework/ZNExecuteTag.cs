namespace Brume.Framework;

/// <summary>Tags of the execute manager; <see cref="TagMaxNum"/> is the table size.</summary>
public static class ZNExecuteTag
{
    public const int SaveUserData = 0;
    public const int TagMaxNum = 1;
}
