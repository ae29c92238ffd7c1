namespace Brume.Sdk;

/// <summary>The channel's other SDK services, reached by SDK and method name.</summary>
public class KVOtherSDKPlugin
{
    public virtual void CustomMethod(string sdkName, string methodName)
    {
    }
}
