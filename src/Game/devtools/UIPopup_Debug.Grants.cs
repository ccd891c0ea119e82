using Game.Board;
using Game.Collections;
using Game.Daily;
using Game.Requests;

namespace Game.DevTools;

// The cheat page's grants: a block by id, currencies, energy, pass exp and films, each read from its field
// when its button is pressed. A text that is not a whole number does nothing.
public sealed partial class UIPopup_Debug
{
    public InputField? textField_BlockId;
    public InputField? textField_GoldValue;
    public InputField? textField_JewelValue;
    public InputField? textField_ApValue;
    public InputField? textField_FilmValue;
    public InputField? textField_MissionExpValue;
    public Text? text_userID;

    /// <summary>The one button shown while the controls step aside for a pick on the board.</summary>
    public GameObject? uiActiveButton;

    public string blockId = "";
    public string goldValue = "";
    public string jewelValue = "";
    public string apValue = "";
    public string filmValue = "";
    public string missionExpValue = "";

    private static bool OnBoard => GameState.Current?.GameStep == GameStep.InGame;

    private static Transform? EffectStart => UIManager.IsInstance ? UIManager.instance!.EffectTransform : null;

    private void EmptyGrantFields()
    {
        foreach (var field in new[] { textField_BlockId, textField_GoldValue, textField_JewelValue, textField_ApValue, textField_FilmValue, textField_MissionExpValue })
            field?.SetTextWithoutNotify("");
        if (text_userID is not null)
            text_userID.Value = VedezarCommon.GetUserIndex();
        SetDebugUI(true);
    }

    /// <summary>Writes a block id into the add-block field, as the board and the request cards do in debug mode.</summary>
    public void SetBlockId(int id)
    {
        blockId = id.ToString(CultureInfo.InvariantCulture);
        textField_BlockId?.SetTextWithoutNotify(blockId);
    }

    /// <summary>Shows the controls (true) or hides them, with the shade, behind the one button that brings them back.</summary>
    public void SetDebugUI(bool active)
    {
        SetControlsShown(active);
        uiActiveButton?.SetActive(!active);
    }

    /// <summary>The controls step aside: a block touched on the board or named on a request card fills the block field.</summary>
    public void OnClickPickBlock() => SetDebugUI(false);

    public void ShowDebugUI() => SetDebugUI(true);

    private static bool TryRead(InputField? field, out string text, out int value)
    {
        text = field?.Value ?? "";
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    public void AddBlock_OnClick()
    {
        if (!OnBoard || !TryRead(textField_BlockId, out blockId, out int id))
            return;
        if (TableDataManager.instance?.GetBlockTableData(id) is null)
        {
            Log.Message("BlockTableData is Null : id - " + blockId);
            return;
        }
        if (InGame_MapManager.Current?.SetNewBlock(id) is null)
            return;
        MapDataManager.instance?.SetAllBlock();
        if (InGame_RequestManager.IsInstance)
            InGame_RequestManager.instance!.CheckMatchBlock(false);
        InGame_BlockManager.instance?.CheckMatchRequest();
    }

    public void AddGold_OnClick()
    {
        if (TryRead(textField_GoldValue, out goldValue, out int amount))
            GrantCurrency(RewardType.Gold, amount);
    }

    public void AddJewel_OnClick()
    {
        if (TryRead(textField_JewelValue, out jewelValue, out int amount))
            GrantCurrency(RewardType.Jewel, amount);
    }

    public void AddAp_OnClick()
    {
        if (OnBoard && TryRead(textField_ApValue, out apValue, out int amount))
            GrantCurrency(RewardType.Ap, amount);
    }

    // A developer may take away, but never below 0: the balance is the floor of a negative grant. A gain flies
    // to its counter; a loss (and energy of 0) shows on the counter at once, as nothing flies.
    private static void GrantCurrency(RewardType type, int amount)
    {
        if (UserDataManager.instance is not { } user)
            return;
        amount = Math.Max(amount, -user.GetRewardValue(type));
        bool flies = amount > 0;
        user.AddRewardTypeAmount(type, amount, !flies, true);
        if (flies && RewardManager.instance is { } flights)
        {
            flights.AddRewardEffect(type, amount, EffectStart, null, EffectType.Reward_Fly);
            flights.StartRewardEffect();
        }
    }

    public void AddMissionExp_OnClick()
    {
        if (!TryRead(textField_MissionExpValue, out missionExpValue, out int amount) || amount <= 0 || MissionPassManager.instance is not { } pass)
            return;
        pass.AddMissionPassExp(amount);
        if (RewardManager.instance is { } flights)
        {
            flights.AddRewardEffect(RewardType.MissionPass, amount, EffectStart, pass.GetPopupEffectTransform(), EffectType.Reward_Fly);
            flights.StartRewardEffect();
        }
    }

    public void AddFilm_OnClick()
    {
        if (!OnBoard || !TryRead(textField_FilmValue, out filmValue, out int amount) || amount <= 0)
            return;
        // The film block flies from the middle of the screen to the board's reward stack.
        AlbumManager.instance?.AddFilmCount(EffectStart?.Position ?? Vector3.Zero, amount);
    }
}
