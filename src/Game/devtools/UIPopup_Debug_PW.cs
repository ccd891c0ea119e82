namespace Game.DevTools;

/// <summary>
/// The access-code gate in front of the developer popup, for devices the server does not enable outright.
/// The local settings hold only a salted hash of the code ("DebugAccessCodeHash", made by the app's
/// --hash-dev-code); without one the gate never opens, and each wrong code makes the next try wait longer.
/// </summary>
public sealed class UIPopup_Debug_PW : UIPopup<UIPopup_Debug_PW>
{
    public const string KEY_ACCESS_CODE_HASH = "DebugAccessCodeHash";

    // The key earlier builds read a plain code from: such a file is named in the log, never used.
    public const string KEY_OLD_ACCESS_CODE = "DebugAccessCode";

    public const string PREFILL = "?";

    public InputField? textField_PW;
    public Text? text_Result;

    public string pwValue = "";

    // Kept per running game, not per popup object: closing and reopening the popup does not clear the wait.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<EngineRuntime, AccessCodeBackOff> s_backOffs = new();

    public static AccessCodeBackOff BackOff => s_backOffs.GetValue(EngineRuntime.Current, static _ => new AccessCodeBackOff());

    // The field still holds the "?" it opened with: the first key typed replaces it rather than following it.
    private bool m_prefilled;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        if (textField_PW is { } field)
        {
            field.SetTextWithoutNotify(PREFILL);
            m_prefilled = true;
            field.OnValueChanged.RemoveListener(OnTyped);
            field.OnValueChanged.AddListener(OnTyped);
        }
        if (text_Result is not null)
            text_Result.Value = "";
    }

    private void OnTyped(string text)
    {
        if (!m_prefilled)
            return;
        m_prefilled = false;
        if (text.Length > PREFILL.Length && text.StartsWith(PREFILL, StringComparison.Ordinal))
            textField_PW!.SetTextWithoutNotify(text[PREFILL.Length..]);
    }

    /// <summary>True when <paramref name="typed"/> is the configured code.</summary>
    public static bool Accepts(string typed)
    {
        var settings = GameSettings.Current;
        string stored = settings.GetString(KEY_ACCESS_CODE_HASH, "");
        if (stored.Length == 0)
        {
            if (settings.GetString(KEY_OLD_ACCESS_CODE, "").Length > 0)
                Log.Error(GameSettings.FILE_NAME + ": " + KEY_OLD_ACCESS_CODE + " is no longer read; store " + KEY_ACCESS_CODE_HASH + " from --hash-dev-code");
            return false;
        }
        if (!AccessCodeHash.IsWellFormed(stored))
        {
            Log.Error(GameSettings.FILE_NAME + ": " + KEY_ACCESS_CODE_HASH + " is not a hash from --hash-dev-code");
            return false;
        }
        return AccessCodeHash.Matches(typed, stored);
    }

    public void OK_OnClick()
    {
        double now = Time.RealtimeSinceStartup;
        double wait = BackOff.WaitLeft(now);
        if (wait > 0)
        {
            if (text_Result is not null)
                text_Result.Value = "Wait " + Math.Ceiling(wait).ToString(CultureInfo.InvariantCulture) + " s";
            return;
        }
        pwValue = textField_PW?.Value ?? "";
        if (!Accepts(pwValue))
        {
            BackOff.Fail(now);
            // The typed text is never logged: it may be a near miss of the real code.
            Log.Message("Debug access refused");
            if (text_Result is not null)
                text_Result.Value = "Wrong code";
            return;
        }
        BackOff.Succeed();
        GameMessageProcess.SendDisableDebugUI();
        base.Close_OnClick();
        UIPopup_Debug.Instance?.SetActive(true);
    }

    public override void Close_OnClick()
    {
        if (GameState.Current is { } game)
            game.IsDebugMode = false;
        GameMessageProcess.SendDisableDebugUI();
        base.Close_OnClick();
    }
}
