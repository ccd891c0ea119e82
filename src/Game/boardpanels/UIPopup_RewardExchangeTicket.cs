using Game.Board;
using Game.Core.Audio;
using Game.Requests;

namespace Game.BoardPanels;

/// <summary>
/// The ticket turned into its block: both pictures, and a button that plays the block's arrival in the ticket's
/// cell. The board already holds the block, saved, when this opens. Parameters: [chosen block row, the ticket's
/// cell, the ticket's block id].
/// </summary>
public sealed class UIPopup_RewardExchangeTicket : UIPopup<UIPopup_RewardExchangeTicket>
{
    public BlockTableData? blockTableData;
    public Vector2Int pos;
    public int ticketID;
    public Image? ticketImage;
    public Image? blockImage;

    private bool m_shown;

    public override void Initialize(object?[] parameters)
    {
        m_shown = false;
        if (parameters.Length > 2)
        {
            blockTableData = parameters[0] as BlockTableData;
            pos = parameters[1] is Vector2Int cell ? cell : default;
            ticketID = parameters[2] is int id ? id : 0;
        }
        var sprites = SpriteManager.instance;
        if (blockImage is not null && blockTableData is not null)
            blockImage.Sprite = sprites?.GetBlockIcon(blockTableData);
        if (ticketImage is not null)
            ticketImage.Sprite = sprites?.GetBlockIcon(ticketID);
        var grade = UIPopup_Exchange.GetActive() ? UIPopup_Exchange.Instance!.ExchangeTicketType : ExchangeTicketType.None;
        int used = UserDataManager.IsInstance && grade != ExchangeTicketType.None ? UserDataManager.instance!.GetExchangeTicketNum(grade) : 0;
        Analytics.LogDesignEvent(string.Format(CultureInfo.InvariantCulture, "ExchangeTicket:{0}:Use{1}:{2}:{3}", grade, used, blockTableData?.ID ?? 0, true));
        base.Initialize(parameters);
    }

    /// <summary>Closes the exchange, flies the block into its cell and refreshes the reward stack.</summary>
    public void OnClickBtn()
    {
        if (m_shown)
            return;
        m_shown = true;
        var from = Vector3.Zero;
        bool fly = false;
        if (UIPopup_Exchange.GetActive())
        {
            var exchange = UIPopup_Exchange.Instance!;
            from = exchange.TicketWorldPosition;
            fly = true;
            exchange.Close_OnClick();
        }
        if (fly && InGame_MapManager.instance is { } map)
            map.SetExchangeBlock(pos, from);
        UIInGame.instance?.GameObject.GetComponentInChildren<UIRequestInfo>(true)?.SetRewardBlock();
        base.Close_OnClick();
    }

    /// <summary>Leaving by the back key is the button: the exchange must not stay open over a spent ticket.</summary>
    public override void Close_OnClick() => OnClickBtn();

    public void ActiveSFX(AudioType type) => SoundManager.instance?.PlayAudio(type);
}
