/// <summary>
/// The keyboard key and the pad button of each <see cref="BindAction"/>, kept in the settings store.
/// A key or button taken by another action is swapped: that action gets the one given up, so no two
/// actions ever share an input and none is left without one. Escape, Enter, the arrows and the
/// function keys stay the menus' and the host's and cannot be bound. The pad's triggers and left
/// stick always drive; a button bound to a drive action works beside them.
/// </summary>
public static class KeyBindings
{
    static readonly Key[] DefaultKeys =
    [
        Key.W, Key.S, Key.A, Key.D, Key.Space,
        Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4,
        Key.Q, Key.E,
    ];

    static readonly PadButton?[] DefaultPads =
    [
        null, null, null, null, PadButton.A,
        PadButton.X, PadButton.Y, PadButton.B, PadButton.RightBumper,
        PadButton.LeftBumper, PadButton.DPadUp,
    ];

    static readonly Key[] Keys = new Key[(int)BindAction.Count];
    static readonly PadButton?[] Pads = new PadButton?[(int)BindAction.Count];
    static ISettingsStore? loadedFrom;
    static int version;

    /// <summary>Changes whenever a binding does (hints compare it to know when to redraw).</summary>
    public static int Version
    {
        get
        {
            EnsureLoaded();
            return version;
        }
    }

    public static Key KeyOf(BindAction action)
    {
        EnsureLoaded();
        return Keys[(int)action];
    }

    public static PadButton? PadOf(BindAction action)
    {
        EnsureLoaded();
        return Pads[(int)action];
    }

    /// <summary>The key's caption on a hint ("Q", "1", "SPACE").</summary>
    public static string KeyHint(BindAction action) => KeyName(KeyOf(action));

    /// <summary>The pad's caption ("LB"), or the fixed axis a drive action also has ("RT").</summary>
    public static string PadHint(BindAction action) => PadOf(action) is { } b ? PadName(b) : action switch
    {
        BindAction.Throttle => "RT",
        BindAction.Reverse => "LT",
        BindAction.SteerLeft or BindAction.SteerRight => "STICK",
        _ => "-",
    };

    /// <summary>Keys the menus and the host keep: never bound to an action.</summary>
    public static string? Reserved(Key key) => key switch
    {
        Key.Escape => "Escape pauses and goes back",
        Key.Enter => "Enter presses the highlighted button",
        Key.Up or Key.Down or Key.Left or Key.Right => "the arrows always drive and move the highlight",
        (>= Key.F1 and <= Key.F11) or Key.F10 or Key.F12 => "the function Keys are the game's own",
        Key.None or Key.Count => "that is no key",
        _ => null,
    };

    public static RebindResult SetKey(BindAction action, Key key)
    {
        EnsureLoaded();
        if (Reserved(key) is { } why) return new RebindResult(false, null, $"{KeyName(key)} cannot be bound: {why}");
        Key old = Keys[(int)action];
        if (old == key) return new RebindResult(true, null, $"{ActionName(action)}: {KeyName(key)}");
        BindAction? other = null;
        for (int i = 0; i < Keys.Length; i++)
            if (i != (int)action && Keys[i] == key) other = (BindAction)i;
        Keys[(int)action] = key;
        version++;
        StoredSettings.SetInt(StoredKeys.BindKey(action), (int)key);
        if (other is { } o)
        {
            Keys[(int)o] = old;
            StoredSettings.SetInt(StoredKeys.BindKey(o), (int)old);
            return new RebindResult(true, o, $"{KeyName(key)} was {ActionName(o)}'s: {ActionName(o)} is now {KeyName(old)}");
        }
        return new RebindResult(true, null, $"{ActionName(action)}: {KeyName(key)}");
    }

    public static RebindResult SetPad(BindAction action, PadButton button)
    {
        EnsureLoaded();
        if (button == PadButton.Start) return new RebindResult(false, null, "START cannot be bound: it pauses the game");
        PadButton? old = Pads[(int)action];
        if (old == button) return new RebindResult(true, null, $"{ActionName(action)}: {PadName(button)}");
        BindAction? other = null;
        for (int i = 0; i < Pads.Length; i++)
            if (i != (int)action && Pads[i] == button) other = (BindAction)i;
        Pads[(int)action] = button;
        version++;
        StoredSettings.SetInt(StoredKeys.BindPad(action), (int)button);
        if (other is { } o)
        {
            Pads[(int)o] = old;
            StoredSettings.SetInt(StoredKeys.BindPad(o), old is { } ob ? (int)ob : -1);
            return new RebindResult(true, o, $"{PadName(button)} was {ActionName(o)}'s: {ActionName(o)} is now {(old is { } b ? PadName(b) : PadHint(o))}");
        }
        return new RebindResult(true, null, $"{ActionName(action)}: {PadName(button)}");
    }

    public static void ResetToDefaults()
    {
        for (int i = 0; i < (int)BindAction.Count; i++)
        {
            StoredSettings.DeleteKey(StoredKeys.BindKey((BindAction)i));
            StoredSettings.DeleteKey(StoredKeys.BindPad((BindAction)i));
        }
        loadedFrom = null;
    }

    /// <summary>Read once per store (a test's fresh store reads afresh); a value that is no key, or a second use of one, falls back to the defaults.</summary>
    static void EnsureLoaded()
    {
        if (loadedFrom == StoredSettings.Store) return;
        loadedFrom = StoredSettings.Store;
        version++;
        bool sound = true;
        for (int i = 0; i < Keys.Length; i++)
        {
            string k = StoredKeys.BindKey((BindAction)i), p = StoredKeys.BindPad((BindAction)i);
            Keys[i] = StoredSettings.HasKey(k) ? (Key)StoredSettings.GetInt(k) : DefaultKeys[i];
            int pad = StoredSettings.HasKey(p) ? StoredSettings.GetInt(p) : DefaultPads[i] is { } d ? (int)d : -1;
            Pads[i] = pad >= 0 && pad < (int)PadButton.Count ? (PadButton)pad : null;
            if (Keys[i] <= Key.None || Keys[i] >= Key.Count || Reserved(Keys[i]) != null) sound = false;
        }
        for (int i = 0; i < Keys.Length && sound; i++)
            for (int j = i + 1; j < Keys.Length; j++)
                if (Keys[i] == Keys[j] || (Pads[i] != null && Pads[i] == Pads[j])) sound = false;
        if (sound) return;
        Log.Warning("the stored key bindings were not usable (a key twice or no key); the defaults are back");
        DefaultKeys.CopyTo(Keys, 0);
        DefaultPads.CopyTo(Pads, 0);
    }

    public static string ActionName(BindAction action) => action switch
    {
        BindAction.Throttle => "THROTTLE",
        BindAction.Reverse => "REVERSE",
        BindAction.SteerLeft => "STEER LEFT",
        BindAction.SteerRight => "STEER RIGHT",
        BindAction.Handbrake => "HANDBRAKE",
        BindAction.Fire1 => "FIRE 1",
        BindAction.Fire2 => "FIRE 2",
        BindAction.Fire3 => "FIRE 3",
        BindAction.Fire4 => "FIRE 4",
        BindAction.AirStrike => "AIR STRIKE",
        _ => "CARPET BOMBING",
    };

    public static string KeyName(Key key) => key switch
    {
        Key.Digit0 => "0",
        >= Key.Digit1 and <= Key.Digit5 => ((char)('1' + (key - Key.Digit1))).ToString(),
        >= Key.Digit6 and <= Key.Digit9 => ((char)('6' + (key - Key.Digit6))).ToString(),
        Key.Space => "SPACE",
        Key.LeftShift => "L SHIFT",
        Key.RightShift => "R SHIFT",
        Key.LeftControl => "L CTRL",
        Key.RightControl => "R CTRL",
        Key.LeftAlt => "L ALT",
        Key.RightAlt => "R ALT",
        Key.Backspace => "BACKSPACE",
        _ => key.ToString().ToUpperInvariant(),
    };

    public static string PadName(PadButton button) => button switch
    {
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.DPadUp => "D-UP",
        PadButton.DPadDown => "D-DOWN",
        PadButton.DPadLeft => "D-LEFT",
        PadButton.DPadRight => "D-RIGHT",
        _ => button.ToString().ToUpperInvariant(),
    };
}
