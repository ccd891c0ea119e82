using Game.VillageUI;

namespace Game.Showcase;

/// <summary>A scripted card's customer, drawn as the request cards draw theirs: on a stage of its own into a picture on the card.</summary>
public static class ShowcaseCardFigure
{
    /// <summary>A figure of the NPC in costume 0 shown in <paramref name="frame"/>; none (logged) for an NPC without a row.</summary>
    public static NPC_InGame? Show(GameObject card, RectTransform frame, int npcId)
    {
        var figure = NPC_InGame.Create(npcId, 0, null);
        if (figure is null)
        {
            Log.Warning("Showcase: no figure for NPC " + npcId + "; the card shows none");
            return null;
        }
        var image = UIBuild.Fill("Figure", frame).GameObject.AddComponent<RawImage>();
        image.RaycastTarget = false;
        var stage = card.GetComponent<NpcCardStage>() ?? card.AddComponent<NpcCardStage>();
        stage.Attach(figure, image);
        figure.SetRequestState(RequestState.Wait, null);
        return figure;
    }
}
