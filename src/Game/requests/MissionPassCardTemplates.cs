using Game.Daily;

namespace Game.Requests;

/// <summary>
/// The request bar's pass card templates, one per season that has screens: the season's picture and name, the
/// time left, the notice mark, and the NPC bubble that hangs under the card and names a mission to claim.
/// </summary>
public static class MissionPassCardTemplates
{
    public const float DIALOG_WIDTH = 330f;
    public const float DIALOG_HEIGHT = 96f;

    /// <summary>The cards' templates go to the pass.</summary>
    public static void Wire(MissionPassManager pass, RectTransform root)
    {
        var holder = UIBuild.Rect("MissionPassCardTemplates", root, 0, 0, 0, 0);
        holder.GameObject.SetActive(false);
        pass.uiEventQuestItems_InGame.Clear();
        pass.uiEventQuestItems_InGame.AddRange(Build(holder));
    }

    /// <summary>One stored template per season under <paramref name="holder"/>.</summary>
    public static List<MissionPassItem> Build(Transform holder)
    {
        var items = new List<MissionPassItem>(MissionPassTabTemplates.Seasons.Count);
        foreach (var (season, picture, disc) in MissionPassTabTemplates.Seasons)
        {
            var template = HudArt.Stored(nameof(UIListItem_RequestMissionPass) + "_" + season, holder, RequestCardArt.Size, card =>
            {
                var view = card.GameObject.AddComponent<UIListItem_RequestMissionPass>();
                var parts = RequestCardArt.Dress(card, picture, disc, "UI_MissionPass_Name_" + season);
                view.m_timeText = parts.Time;
                view.notiObject = parts.Noti;
                view.m_button = card.GameObject.AddComponent<Button>();
                var size = RequestCardArt.Size;
                view.m_dialogAnchor = UIBuild.Rect("DialogAnchor", card, size.X * 0.5f, size.Y, 0f, 0f);
                view.m_NpcDialog = Bubble(card, out view.text_NpcDialog);
            });
            items.Add(new MissionPassItem { MissionPassType = season, QuestItem = template });
        }
        return items;
    }

    // A balloon whose tip sits on its pivot: the card's foot, where the card moves it.
    private static RectTransform Bubble(RectTransform card, out Text? text)
    {
        var bubble = RectTransform.Create("NpcDialog", card);
        bubble.SetAnchors(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f, 1f));
        bubble.SizeDelta = new Vector2(DIALOG_WIDTH, DIALOG_HEIGHT + 16f);
        var tip = UIBuild.Rect("Tip", bubble, DIALOG_WIDTH * 0.5f - 14f, 2f, 28f, 28f);
        tip.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        UIBuild.Solid(tip, Color.White);
        var body = UIBuild.Rect("Body", bubble, 0f, 16f, DIALOG_WIDTH, DIALOG_HEIGHT);
        UIBuild.Solid(body, Color.White, "UI_Panel");
        text = UIBuild.Label(UIBuild.Rect("Text", body, 12f, 6f, DIALOG_WIDTH - 24f, DIALOG_HEIGHT - 12f), "", HudArt.READABLE, HudArt.Ink);
        text.BestFit = true;
        text.MinSize = HudArt.READABLE * 0.75f;
        text.MaxSize = HudArt.READABLE;
        bubble.GameObject.SetActive(false);
        return bubble;
    }
}
