using System.Security.Cryptography;
using System.Text;

namespace Game.DevTools;

/// <summary>
/// The access-code gate in front of the developer popup, for devices the server does not enable outright.
/// The code is a setting ("DebugAccessCode"); without one the gate never opens, so no build carries a code.
/// </summary>
public sealed class UIPopup_Debug_PW : UIPopup<UIPopup_Debug_PW>
{
    public const string KEY_ACCESS_CODE = "DebugAccessCode";

    public InputField? textField_PW;
    public Text? text_Result;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        textField_PW?.SetTextWithoutNotify("");
        if (text_Result is not null)
            text_Result.Value = "";
    }

    /// <summary>True when <paramref name="typed"/> is the configured code; compared in constant time.</summary>
    public static bool Accepts(string typed)
    {
        string code = GameSettings.Current.GetString(KEY_ACCESS_CODE, "");
        if (code.Length == 0)
            return false;
        return CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(typed), Encoding.UTF8.GetBytes(code));
    }

    public void OK_OnClick()
    {
        if (!Accepts(textField_PW?.Value ?? ""))
        {
            // The typed text is never logged: it may be a near miss of the real code.
            Log.Message("Debug access refused");
            if (text_Result is not null)
                text_Result.Value = "Wrong code";
            textField_PW?.SetTextWithoutNotify("");
            return;
        }
        Close_OnClick();
        UIPopup_Debug.Instance?.SetActive(true);
    }
}
