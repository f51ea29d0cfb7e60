using MyEnum;

/// <summary>
/// The gateway to the player's stored data: coins, shop items, settings, rating and the level
/// counter with its mapping onto the levels of the pack. Holds no copy: every call reads or
/// writes the stored settings directly.
/// </summary>
public partial class DataManager : Singleton<DataManager>
{
    /// <summary>Highest level number shown and highest number that can be set.</summary>
    public const int levelLimit = 9999;

    /// <summary>Lowest pack level replayed beyond the pack.</summary>
    public const int levelRdRange1 = 900;

    /// <summary>Highest pack level replayed beyond the pack (inclusive).</summary>
    public const int levelRdRange2 = 1900;

    public const int coinLimit = 99999;

    const string CoinKey = "Coin";
    const string CurLevelKey = "CurLevel";
    const string RateKey = "Rate";
    const string LanguageKey = "Language";
    const string PendingRewardKey = "PendingReward";

    /// <summary>Coins a pass's collect pays: one for each coin of the level-end dialog's collection.</summary>
    public const int passReward = CoinCollectTemplate.CoinCount;

    // Keys formed from the enumerator names ("ThemeCount", "BGIdx", "Sound"), built once: cells
    // read the theme on every redraw and sounds read their setting, so no key is made per call.
    static readonly string[] countKeys = Array.ConvertAll(Enum.GetNames<ItemType>(), name => name + "Count");
    static readonly string[] idxKeys = Array.ConvertAll(Enum.GetNames<ItemType>(), name => name + "Idx");
    static readonly string[] settingKeys = Enum.GetNames<SettingType>();

    // Shop catalogues: an index is the shop position, the unlock order and the stored selection.
    public readonly List<string> themes;
    public readonly List<Theme> themesEnum;
    public readonly List<string> backGrounds;
    public readonly List<BackGround> backGroundsEnum;

    /// <summary>
    /// The platform's ordinary random for the post-9999 draw: min inclusive, max exclusive.
    /// Tests replace it to reach the ends of the range.
    /// </summary>
    internal static Func<int, int, int> unseededRange = Random.Shared.Next;

    static DataManager() => ClassWideState.Register(() => unseededRange = Random.Shared.Next);

    public DataManager()
    {
        themes = new List<string> { "Classic", "Grass", "Ice", "Purple", "Sand" };
        themesEnum = new List<Theme> { Theme.Classic, Theme.Grass, Theme.Ice, Theme.Purple, Theme.Sand };
        backGrounds = new List<string> { "Forest", "Desert", "Spell Valley", "Ocean", "Frozen Peak", "Volcano" };
        backGroundsEnum = new List<BackGround>
        {
            BackGround.Forest, BackGround.Desert, BackGround.Spell_Valley,
            BackGround.Ocean, BackGround.Frozen_Peak, BackGround.Volcano,
        };
    }

    /// <summary>Number of level lines in the level store; 0 while the pack is not loaded.</summary>
    public static int maxLevel => LevelStore.Count;

    // ---- Language ----

    /// <summary>The language the player chose in the settings ("de-DE"); empty while they have chosen none.</summary>
    public string GetLanguage() => StoredSettings.GetString(LanguageKey, "");

    public void SetLanguage(string tag) => StoredSettings.SetString(LanguageKey, tag);

    // ---- Coins ----

    /// <summary>
    /// The balance. One outside 0..ceiling (only a hand-edited file can hold that) is clamped, logged
    /// once and written back, so no screen ever shows "-5" or a ten-digit balance.
    /// </summary>
    public int GetCoin()
    {
        int stored = StoredSettings.GetInt(CoinKey, 0);
        if (stored is >= 0 and <= coinLimit) return stored;
        int clamped = ClampCoin(stored);
        Log.Error($"CoinError: {CoinKey} = {stored} is outside 0..{coinLimit}; using {clamped}");
        StoredSettings.SetInt(CoinKey, clamped);
        return clamped;
    }

    /// <summary>Adds coins up to the ceiling and raises the coin-added event; at the ceiling does nothing.</summary>
    public void AddCoin(int num)
    {
        int balance = GetCoin();
        if (balance >= coinLimit) return;
        StoredSettings.SetInt(CoinKey, ClampCoin((long)balance + num));
        ShareEvent.OnCoinAdd();
    }

    /// <summary>Spends coins if the balance covers them; false (and no change) otherwise.</summary>
    public bool TryReduceCoin(int num)
    {
        int balance = GetCoin();
        if (balance < num) return false;
        StoredSettings.SetInt(CoinKey, ClampCoin((long)balance - num));
        ShareEvent.OnCoinReduce();
        return true;
    }

    /// <summary>Stores the balance clamped to 0..ceiling and raises the event of the direction it moved.</summary>
    public void SetCoin(int num)
    {
        int old = GetCoin();
        StoredSettings.SetInt(CoinKey, ClampCoin(num));
        // Compared with the unclamped number, as the developer panel expects.
        if (num > old) ShareEvent.OnCoinAdd();
        else if (num < old) ShareEvent.OnCoinReduce();
    }

    // Long in, so that a large reward can never wrap a balance into the negative.
    static int ClampCoin(long value) => (int)Math.Clamp(value, 0, coinLimit);

    // ---- Shop items ----

    /// <summary>
    /// The number of unlocked items. Absent: 1 is written and returned. Below 1 (only a hand-edited
    /// file can hold that): one error is logged and 1 is written back, as the first item is always
    /// owned, so a purchase never reveals a tile before the first.
    /// </summary>
    public int GetItemCount(ItemType itemType)
    {
        string key = CountKey(itemType);
        if (!StoredSettings.HasKey(key))
        {
            StoredSettings.SetInt(key, 1);
            return 1;
        }
        int count = StoredSettings.GetInt(key, 1);
        if (count < 1)
        {
            Log.Error($"ItemCountError: {key} = {count} owns less than the first item; using 1");
            StoredSettings.SetInt(key, 1);
            return 1;
        }
        return count;
    }

    public void AddItemCount(ItemType itemType) => StoredSettings.SetInt(CountKey(itemType), GetItemCount(itemType) + 1);

    /// <summary>
    /// A shop purchase: takes <paramref name="price"/> coins and unlocks the next item of the kind in
    /// one write of the store, so a kill can never take the coins without the item. The coin event
    /// follows the write: its listeners see the purchase whole, and one that fails cannot split it.
    /// False, and nothing changed, when the balance is short.
    /// </summary>
    public bool TryBuyItem(ItemType itemType, int price)
    {
        int balance = GetCoin();
        if (balance < price) return false;
        StoredSettings.WriteTogether(() =>
        {
            StoredSettings.SetInt(CoinKey, ClampCoin((long)balance - price));
            AddItemCount(itemType);
        });
        ShareEvent.OnCoinReduce();
        return true;
    }

    /// <summary>True while the catalogue still has items to unlock.</summary>
    public bool CanAdd(ItemType itemType) => GetItemCount(itemType) < CatalogueLength(itemType);

    public void SetCurItem(ItemType itemType, int idx) => StoredSettings.SetInt(IdxKey(itemType), idx);

    /// <summary>
    /// The stored selection index. Absent: 0 is written and returned. Outside the catalogue or beyond
    /// the items owned (only a hand-edited file can hold that): one error is logged and 0 is written
    /// back, so the shop and the board never index past their catalogue or wear an item not bought.
    /// </summary>
    public int GetCurItemIdx(ItemType itemType)
    {
        string key = IdxKey(itemType);
        if (!StoredSettings.HasKey(key))
        {
            StoredSettings.SetInt(key, 0);
            return 0;
        }
        int idx = StoredSettings.GetInt(key, 0);
        int owned = Math.Min(CatalogueLength(itemType), GetItemCount(itemType));
        if (idx < 0 || idx >= owned)
        {
            Log.Error($"CurItemIdxError: {key} = {idx} is outside the {owned} owned of the catalogue of {CatalogueLength(itemType)}; using 0");
            StoredSettings.SetInt(key, 0);
            return 0;
        }
        return idx;
    }

    /// <summary>The catalogue name of the selected item, e.g. "Classic" or "Frozen Peak".</summary>
    public string GetCurItem(ItemType itemType)
    {
        int idx = GetCurItemIdx(itemType);
        return itemType == ItemType.Theme ? themes[idx] : backGrounds[idx];
    }

    public Theme GetCurThemeEnum() => themesEnum[GetCurItemIdx(ItemType.Theme)];

    int CatalogueLength(ItemType itemType) => itemType == ItemType.Theme ? themes.Count : backGrounds.Count;

    static string CountKey(ItemType itemType) => countKeys[(int)itemType];

    static string IdxKey(ItemType itemType) => idxKeys[(int)itemType];

    // ---- Settings ----

    public void SetUserSetting(SettingType settingType, bool state) =>
        StoredSettings.SetInt(settingKeys[(int)settingType], state ? 1 : 0);

    /// <summary>The setting; absent, sound defaults to on and the others to off, and the default is written.</summary>
    public bool GetUserSetting(SettingType settingType)
    {
        string key = settingKeys[(int)settingType];
        if (StoredSettings.HasKey(key)) return StoredSettings.GetInt(key, 0) == 1;
        bool state = settingType == SettingType.Sound;
        StoredSettings.SetInt(key, state ? 1 : 0);
        return state;
    }

    // ---- Rating ----

    public void Rate() => StoredSettings.SetInt(RateKey, 1);

    public bool IsRate() => StoredSettings.HasKey(RateKey) && StoredSettings.GetInt(RateKey, 0) == 1;

    // ---- Levels ----

    /// <summary>The display level: the stored level number clamped to 1..9999.</summary>
    public int GetPipeLineCurLevel() => Math.Clamp(GetStoredLevel(), 1, levelLimit);

    /// <summary>The display level, with <paramref name="real"/> the pack level of the raw stored number.</summary>
    public int GetPipeLineCurLevel(out int real)
    {
        int stored = GetStoredLevel();
        real = GetPipeLineRealLevel(stored);
        return Math.Clamp(stored, 1, levelLimit);
    }

    /// <summary>
    /// The pack level (1-based line of the level store) of a level number. Numbers beyond the
    /// pack replay a pack level from 900 to 1900, the same one every time for the same number.
    /// </summary>
    public int GetPipeLineRealLevel(int fake)
    {
        if (fake <= 0)
        {
            Log.Error("GetRelLevelError");
            return 1;
        }
        if (fake <= maxLevel) return fake;
        return new SubtractiveRandom(fake).Next(levelRdRange1, levelRdRange2 + 1);
    }

    /// <summary>
    /// Advances after a pass. Below 9999 the number goes up by one (true); from 9999 on a fresh
    /// number in 10000..19998 is stored so the next board is a new replay (false).
    /// </summary>
    public bool UpdatePipeLineCurLevel()
    {
        int display = GetPipeLineCurLevel();
        if (display < levelLimit)
        {
            StoredSettings.SetInt(CurLevelKey, display + 1);
            return true;
        }
        StoredSettings.SetInt(CurLevelKey, levelLimit + unseededRange(1, levelLimit + 1));
        return false;
    }

    /// <summary>Stores a level jump within 1..9999; anything else is ignored.</summary>
    public void TrySetPipeLineCurLevel(int level)
    {
        if (level >= 1 && level <= levelLimit) StoredSettings.SetInt(CurLevelKey, level);
    }

    int GetStoredLevel() => StoredSettings.GetInt(CurLevelKey, 1);

    // ---- The reward of a pass ----

    /// <summary>
    /// A pass: the progress moves on and the level's reward is kept as pending, in one write, so a
    /// kill before the reward is taken cannot lose it. Returns what <see cref="UpdatePipeLineCurLevel"/> does.
    /// </summary>
    public bool StorePass(int reward)
    {
        bool advanced = false;
        StoredSettings.WriteTogether(() =>
        {
            advanced = UpdatePipeLineCurLevel();
            StoredSettings.SetInt(PendingRewardKey, reward);
        });
        return advanced;
    }

    /// <summary>The reward of a pass not yet taken; 0 when none is waiting.</summary>
    public int GetPendingReward() => Math.Max(0, StoredSettings.GetInt(PendingRewardKey, 0));

    /// <summary>
    /// Settles the pending reward with <paramref name="coins"/> (0 when the player declined it) in one
    /// write with the balance, so it is paid once and only once.
    /// </summary>
    public void SettlePendingReward(int coins)
    {
        StoredSettings.WriteTogether(() =>
        {
            if (coins > 0) AddCoin(coins);
            StoredSettings.DeleteKey(PendingRewardKey);
        });
    }

    /// <summary>
    /// At a start: a reward left pending by a pass the game was closed after is paid now. The coins
    /// paid, 0 when none was waiting.
    /// </summary>
    public int PayPendingReward()
    {
        if (!StoredSettings.HasKey(PendingRewardKey)) return 0;
        int pending = GetPendingReward();
        SettlePendingReward(pending);
        Log.Info($"PendingReward: {pending} coins of a level passed before the game was closed are paid");
        return pending;
    }

    // ---- Developer reset ----

    /// <summary>Back to a fresh player: no coins, first items owned and chosen, not rated, level 1.</summary>
    public void ResetShop()
    {
        StoredSettings.SetInt(CoinKey, 0);
        StoredSettings.SetInt(CountKey(ItemType.Theme), 1);
        StoredSettings.SetInt(CountKey(ItemType.BG), 1);
        StoredSettings.SetInt(IdxKey(ItemType.Theme), 0);
        StoredSettings.SetInt(IdxKey(ItemType.BG), 0);
        StoredSettings.SetInt(RateKey, 0);
        StoredSettings.SetInt(CurLevelKey, 1);
    }
}
