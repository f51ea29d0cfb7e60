using MyEnum;

/// <summary>A background's tile: picking it changes the game's background picture and the level caption's colours.</summary>
public class BackGroundItem : ShopItem
{
    public override void OnValueChange(bool state)
    {
        if (!state) return;
        DataManager.Instance.SetCurItem(ItemType.BG, idx);
        AudioManager.Instance?.PlayAudio(AudioType.UIClick, 1f);
        PipeLineBoardManager.Existing?.UpdateBackGround();
    }
}
