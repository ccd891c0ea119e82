using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// The screens' own view of what the world holds of them: the bubbles its figures and objects hold, the HUD
/// layer's carrier and the event decorations, as the HUD's types.
/// </summary>
public static class VillageHudViews
{
    extension(VillageNPC npc)
    {
        public UIVillageInfo? villageInfoUI => npc.buildBubble as UIVillageInfo;

        public UIVillageNPCRequest? requestInfoUI => npc.requestBubble as UIVillageNPCRequest;

        public UIVillageNPCLandscape? landscapeInfoUI => npc.landscapeBubble as UIVillageNPCLandscape;

        public UIVillageNPCLikeability? npcLikelyInfoUI => npc.likeabilityBubble as UIVillageNPCLikeability;
    }

    extension(VillageNpcPet pet)
    {
        public UIVillagePetObjectProduce? petInfoUI => pet.petBubble as UIVillagePetObjectProduce;
    }

    extension(VillageObject obj)
    {
        public UIVillageObjectProduce? produceUI => obj.produceBubble as UIVillageObjectProduce;

        public UIVillageObjectProduce? GetProduceUI() => obj.produceBubble as UIVillageObjectProduce;
    }

    extension(VillageManager village)
    {
        /// <summary>The HUD layer's carrier, built with the island.</summary>
        public UIManagerOutGame? OutGameUI => village.HudCarrier as UIManagerOutGame;
    }

    extension(VillageMain main)
    {
        /// <summary>The event decoration open for editing.</summary>
        public VillageEventObject? SelectedDecoration => main.selectEventObject as VillageEventObject;

        /// <summary>The spot of event decoration <paramref name="objectNo"/>.</summary>
        public VillageEventObjectBase? DecorationSpot(int objectNo) =>
            main.eventObjectBase.Find(s => s.ObjectNo == objectNo) as VillageEventObjectBase;
    }
}
