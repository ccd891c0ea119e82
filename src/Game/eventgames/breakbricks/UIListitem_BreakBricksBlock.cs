using System.Globalization;

namespace Game.EventGames.BreakBricks;

/// <summary>A brick: 100 hit points shown as a number beside it in the popup, gone when they run out.</summary>
public sealed class UIListitem_BreakBricksBlock : Behaviour
{
    public const int MAX_HP = 100;

    public Text? hpText;
    public int id;
    public int blockID;
    public int currentHP = MAX_HP;
    private Action<int>? m_breakAction;

    public int ID => id;

    public int BlockID => blockID;

    /// <summary>
    /// Stores the ids and the break callback and shows the brick at full points when <paramref name="active"/>
    /// (a map played again starts whole), else hides it with its number.
    /// </summary>
    public void Init(int uniqueId, int blockId, bool active, Action<int>? breakAction)
    {
        id = uniqueId;
        blockID = blockId;
        m_breakAction = breakAction;
        currentHP = MAX_HP;
        GameObject.SetActive(active);
        if (!active)
        {
            RemoveHpText();
            return;
        }
        hpText ??= BreakBricksInGameManager.instance?.GetHpText(Transform.Position);
        ShowHp();
    }

    public void OnHitBlock(int damage)
    {
        currentHP -= damage;
        ShowHp();
        if (currentHP > 0)
            return;
        m_breakAction?.Invoke(id);
        GameObject.SetActive(false);
        RemoveHpText();
    }

    private void ShowHp()
    {
        if (hpText is not null)
            hpText.Value = string.Format(CultureInfo.InvariantCulture, "{0}", currentHP);
    }

    private void RemoveHpText()
    {
        if (hpText is null)
            return;
        if (!hpText.IsDestroyed)
            Destroy(hpText.GameObject);
        hpText = null;
    }

    protected override void OnDestroy() => RemoveHpText();
}
