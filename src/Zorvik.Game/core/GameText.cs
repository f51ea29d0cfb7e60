/// <summary>Texts shown to the player. Colour markup is read by the text renderer.</summary>
public static class GameText
{
    public const string Level_1_Guide = "Connect pipes of\n<color=#ff958d>the same color</color>";
    /// <summary>Under level 1's guide on a desktop: the board plays from the keyboard too.</summary>
    public const string Level_1_Keys = "or use the arrow keys and Space";
    public const string Level_2_Guide = "Fill up <color=#ff958d>all</color> the blanks";
    /// <summary>
    /// Unlike the guides, the texts from here on carry no colour tags.
    /// </summary>
    public const string ADSNoReadyTip = "No ads available,\nPlease try again later.";
    public const string RateFinishTip = "Thank you for your feedback";
    public const string NoEnoughCoinTip = "Not enough coins to unlock.";
    public const string ShopClearTip = "You have unlocked all,\nmore items are coming soon!";
    public const string ShopThemeName = "THEME";
    public const string ShopBGName = "SCENE";
}
