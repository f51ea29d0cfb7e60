using MyEnum;

/// <summary>A board theme's tile: picking it re-skins the board frame and the empty cells at once.</summary>
public class ThemeItem : ShopItem
{
    public override void OnValueChange(bool state)
    {
        if (!state) return;
        DataManager.Instance.SetCurItem(ItemType.Theme, idx);
        AudioManager.Instance?.PlayAudio(AudioType.UIClick, 1f);
        PipeLineBoardManager.Existing?.UpdateTheme(true);
    }
}
