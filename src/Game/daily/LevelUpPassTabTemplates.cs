/*
 * Builds the level-up pass tab in code and registers it with the pass manager as the template for
 * its pass type. Wire is the entry point: it has Build dress a tile under an inactive holder,
 * lists the result on the manager, and gives the tabs a way to look the manager up.
 */
using Game.Core.Tweens;

namespace Game.Daily;

/// <summary>The left column's level-up pass tab template: a disc with the pass's name, its countdown strip and a pulsing dot.</summary>
public static class LevelUpPassTabTemplates
{
    private static readonly Color s_disc = Color.FromBytes(240, 170, 80);

    /// <summary>The tab's template goes to the pass, and the tabs read the pass.</summary>
    public static void Wire(LevelUpPassManager pass, RectTransform root)
    {
        var holder = UIBuild.Rect("LevelUpPassTemplates", root, 0, 0, 0, 0);
        holder.GameObject.SetActive(false);
        // Emptied first, so wiring again leaves one entry for the type instead of two.
        pass.uiLevelUpPassQuestItem_Tap.Clear();
        pass.uiLevelUpPassQuestItem_Tap.Add(new LevelUpPassItem { LevelUpPassType = LevelUpPassType.Level_Momo, QuestItem = Build(holder, LevelUpPassType.Level_Momo) });
        // Looks the manager up on each call instead of capturing pass, so callers get null while
        // no instance exists.
        UITabLevelupPass.Source = static () => LevelUpPassManager.IsInstance ? LevelUpPassManager.instance : null;
    }

    private static GameObject Build(Transform holder, LevelUpPassType type) =>
        HudArt.Stored(nameof(UITabLevelupPass) + "_" + type, holder, new Vector2(HudArt.TILE, HudArt.TILE), tile =>
        {
            var time = HudArt.DressCountdownTile(tile, "Icon_Exp", s_disc, "UI_LevelUpPass_Name", out var dot);
            var tab = tile.GameObject.AddComponent<UITabLevelupPass>();
            tab.levelupPassType = type;
            tab.leftTimeText = time;
            tab.lefTimeObj = tile.Find("TimeBack")?.GameObject;
            // Both fields hold the same dot, so switching either one's object also affects the
            // pulse attached to it.
            tab.notiObject = dot;
            tab.notiObj = dot;
            var pulse = dot.AddComponent<TweenScale>();
            pulse.startScale = Vector3.One;
            pulse.endScale = new Vector3(1.25f, 1.25f, 1f);
            pulse.playTime = 0.5f;
            pulse.tweenPlayType = TweenPlayType.PingPong;
            tab.notiTween = pulse;
            tab.m_button = tile.GameObject.AddComponent<Button>();
        });
}
