using Groundworks.Platform.Storage;

/// <summary>
/// The player's progress between runs: the level to play, how far the levels are unlocked, and a
/// few counters and flags. The only game code that touches the stored settings, so the eight keys
/// below are the game's whole save format. Every write saves all eight at once; values are kept
/// as stored, without range checks. Lives for the whole run, main thread only.
/// </summary>
public sealed class Preferences
{
    // Keys in the stored settings, spelled as the save format has them; also the load and save order.
    const string LevelKey = "level";
    const string LevelUnlockKey = "levelUnlock";
    const string ScoreKey = "score";
    const string RateUsKey = "rateUs";
    const string ControlKey = "control";
    const string SwordSelectedKey = "swordSelected";
    const string Sword1UnlockKey = "sword1Unlock";
    const string Sword2UnlockKey = "sword2Unlock";

    // What a first run starts with.
    const int DefaultLevel = 1;
    const int DefaultLevelUnlock = 1;
    const int DefaultScore = 0;
    const int DefaultRateUs = 1;
    const int DefaultSwordSelected = 1;
    const int DefaultSword1Unlock = 0;
    const int DefaultSword2Unlock = 0;
    const int DefaultControl = 1;

    static Preferences? _instance;

    int _level = DefaultLevel;
    int _levelUnlock = DefaultLevelUnlock;
    int _score = DefaultScore;
    int _rateUs = DefaultRateUs;
    int _SwordSelected = DefaultSwordSelected;
    int _Sword1Unlock = DefaultSword1Unlock;
    int _Sword2Unlock = DefaultSword2Unlock;
    int _control = DefaultControl;

    Preferences() { }

    /// <summary>The shared record, created and loaded from the stored settings on first use.</summary>
    public static Preferences Instance
    {
        get
        {
            if (_instance is null)
            {
                _instance = new Preferences();
                _instance.Load();
            }
            return _instance;
        }
    }

    /// <summary>The store the record mirrors: the process's stored settings, whichever folder the host opened.</summary>
    static StoredSettings Store => StoredSettings.Shared;

    /// <summary>Number (1-based) of the level the gameplay scene plays. Saved at once.</summary>
    public int Level { get => _level; set { _level = value; Save(); } }

    /// <summary>Highest unlocked level: levels 1 to this one can be chosen. Saved at once.</summary>
    public int LevelUnlock { get => _levelUnlock; set { _levelUnlock = value; Save(); } }

    /// <summary>Kept and written back. Saved at once.</summary>
    public int Score { get => _score; set { _score = value; Save(); } }

    /// <summary>How many times the main menu has opened. Saved at once.</summary>
    public int RateUs { get => _rateUs; set { _rateUs = value; Save(); } }

    /// <summary>Kept and written back. Saved at once.</summary>
    public int Control { get => _control; set { _control = value; Save(); } }

    /// <summary>Kept and written back. Saved at once.</summary>
    public int SwordSelected { get => _SwordSelected; set { _SwordSelected = value; Save(); } }

    /// <summary>Kept and written back. Saved at once.</summary>
    public int Sword1Unlock { get => _Sword1Unlock; set { _Sword1Unlock = value; Save(); } }

    /// <summary>Kept and written back. Saved at once.</summary>
    public int Sword2Unlock { get => _Sword2Unlock; set { _Sword2Unlock = value; Save(); } }

    /// <summary>Reads the eight values from the stored settings; an absent key reads as its default.</summary>
    public void Load()
    {
        var store = Store;
        _level = store.GetInt(LevelKey, DefaultLevel);
        _levelUnlock = store.GetInt(LevelUnlockKey, DefaultLevelUnlock);
        _score = store.GetInt(ScoreKey, DefaultScore);
        _rateUs = store.GetInt(RateUsKey, DefaultRateUs);
        _control = store.GetInt(ControlKey, DefaultControl);
        _SwordSelected = store.GetInt(SwordSelectedKey, DefaultSwordSelected);
        _Sword1Unlock = store.GetInt(Sword1UnlockKey, DefaultSword1Unlock);
        _Sword2Unlock = store.GetInt(Sword2UnlockKey, DefaultSword2Unlock);
    }

    /// <summary>Writes all eight values, whichever changed, and commits the stored settings.</summary>
    public void Save()
    {
        var store = Store;
        store.SetInt(LevelKey, _level);
        store.SetInt(LevelUnlockKey, _levelUnlock);
        store.SetInt(ScoreKey, _score);
        store.SetInt(RateUsKey, _rateUs);
        store.SetInt(ControlKey, _control);
        store.SetInt(SwordSelectedKey, _SwordSelected);
        store.SetInt(Sword1UnlockKey, _Sword1Unlock);
        store.SetInt(Sword2UnlockKey, _Sword2Unlock);
        store.Save();
    }

    /// <summary>Empties the whole stored settings (not only these keys), commits, and reloads the defaults.</summary>
    public void Reset()
    {
        Store.DeleteAll();
        Store.Save();
        Load();
    }

    /// <summary>Forgets the shared record so the next <see cref="Instance"/> loads afresh, as a new run would.</summary>
    internal static void DropInstance() => _instance = null;
}
