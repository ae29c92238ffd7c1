using Brume.Engine;
using Brume.Engine.UI;

namespace Brume.Sdk;

/// <summary>A rate button added by a channel row: a click opens the store page of the row's "Key1".</summary>
public sealed class RateOpenUrlScript : Component, IChannelLink
{
    public const string UrlKey = "Key1";

    public Button? m_Btn;
    public string m_URL = "";

    public void ChannelLink(object obj)
    {
        if (obj is IReadOnlyDictionary<string, string> others && others.TryGetValue(UrlKey, out var url))
            m_URL = url;
    }

    protected override void Start()
    {
        m_Btn = GetComponent<Button>();
        m_Btn?.OnClick.AddListener(_onClick);
    }

    private void _onClick() => StoreLink.Open(m_URL);
}
