/*
 * Keeps the entry as a plain string and mirrors it into a label and a placeholder. Assigned
 * values, typed characters and Backspace all go through Set, which cuts the length, refreshes the
 * visuals and raises OnValueChanged. Update reads input only while the field is focused, and
 * DeactivateInputField closes the edit by raising OnEndEdit with the current text.
 */
namespace Engine;

/// <summary>
/// A one-line text entry (player names): a click focuses it, typed characters are appended up to
/// <see cref="CharacterLimit"/>, Backspace deletes, Return or a click elsewhere ends the edit.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string m_text = string.Empty;

    public Text? TextComponent { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    public Text? Placeholder { get; set; }

    /// <summary>0 = no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }

    public UIEvent<string> OnValueChanged { get; } = new();

    public UIEvent<string> OnEndEdit { get; } = new();

    public string Value
    {
        get => m_text;
        set => Set(value, true);
    }

    public void SetTextWithoutNotify(string value) => Set(value, false);

    private void Set(string value, bool notify)
    {
        // Null counts as empty, so m_text is never null.
        value ??= string.Empty;
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
            value = value[..CharacterLimit];
        if (value == m_text)
        {
            // An unchanged text raises no event, but a label or placeholder assigned since the
            // last change still gets filled.
            Refresh();
            return;
        }
        m_text = value;
        Refresh();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    public void ActivateInputField() => IsFocused = IsInteractable();

    public void DeactivateInputField()
    {
        if (!IsFocused)
            return;
        // Cleared before the event, so a listener that calls this method again returns at the
        // check above.
        IsFocused = false;
        OnEndEdit.Invoke(m_text);
    }

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    protected internal override void Start() => Refresh();

    protected internal override void Update()
    {
        if (!IsFocused)
            return;
        var input = GameObject.Runtime.Input;
        if (input.GetMouseButtonDown(0) && EventSystem.Current?.Pointer.PointerCurrentRaycast != GameObject)
        {
            DeactivateInputField();
            return;
        }
        var typed = input.TypedCharacters;
        if (typed.Count > 0)
        {
            // Gathered in a local string, so several characters typed in one frame raise
            // OnValueChanged once.
            var s = m_text;
            for (int i = 0; i < typed.Count; i++)
            {
                char c = typed[i];
                if (char.IsControl(c))
                    continue;
                if (CharacterLimit > 0 && s.Length >= CharacterLimit)
                    break;
                s += c;
            }
            Value = s;
        }
        if (input.GetKeyDown(KeyCode.Backspace) && m_text.Length > 0)
        {
            // A surrogate pair is deleted whole: "a" plus an emoji of two UTF-16 units goes from
            // length 3 to 1.
            int cut = m_text.Length >= 2 && char.IsLowSurrogate(m_text[^1]) ? 2 : 1;
            Value = m_text[..^cut];
        }
        // Checked last, so OnEndEdit carries what was typed in the same frame.
        if (input.GetKeyDown(KeyCode.Return))
            DeactivateInputField();
    }

    private void Refresh()
    {
        if (TextComponent is not null)
        {
            // What the player types is shown as typed, tags included.
            TextComponent.RichText = false;
            TextComponent.Value = m_text;
        }
        if (Placeholder is not null)
            Placeholder.Enabled = m_text.Length == 0;
    }
}
