using Outhop.Engine;

namespace Outhop.Game.Services;

/// <summary>A button that opens one page; an empty or unusable address leaves its button hidden.</summary>
public sealed class OpenUrl : Component
{
    public string url = "";

    public bool HasPage => LinkSafety.IsWebPage(url, out _);

    protected override void Start() => GameObject.SetActive(HasPage);

    public void OnClick()
    {
        if (HasPage) LinkSettings.Open(url, "page");
    }
}
