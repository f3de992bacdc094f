namespace Orvane;

/// <summary>Opens a web or store address in the system's browser or store.</summary>
public sealed class ButtonOpenURL : ButtonBase
{
    internal string _strURL = string.Empty;

    protected override void Button_OnClicked() => SafeUrl.Open(_strURL);
}
