namespace Engine.UI;

/// <summary>How a button shows that it is pressed or switched off.</summary>
public enum ButtonTransition
{
    /// <summary>No visual feedback.</summary>
    None = 0,

    /// <summary>Tints its target graphic with the pressed or disabled colour.</summary>
    ColorTint = 1,
}
