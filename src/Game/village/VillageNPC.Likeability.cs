namespace Game.Village;

// The likeability visit: the heart bubble is tapped, the NPC chats alone on the island and takes a gift.
public partial class VillageNPC
{
    public const float LIKEY_FOCUS_TIME = 1f;
    public const string LOG_NO_LIKEY_DIALOG = "ShowNpcLikeabiltyInfo DialogID 0 ";

    /// <summary>The conversation step drawn for the bubble's grade; null when the grade has none.</summary>
    public NpcConversationStepTableData? npcLikelyData;

    /// <summary>The chat's dialog id; 0 while none was ever drawn.</summary>
    public int npcDialogId;

    private void DrawLikeyConversation()
    {
        npcLikelyData = TableDataManager.IsInstance ? TableDataManager.instance!.GetNpcConversationStep(ID, npcLikelyGrade) : null;
    }

    /// <summary>Draws a chat of the held step's grade; without a step the last drawn chat stays.</summary>
    public void SetConversationRandom()
    {
        if (npcLikelyData is { } step && TableDataManager.IsInstance)
            npcDialogId = TableDataManager.instance!.GetNpcConversationStepID(ID, step.LikeabilityGrade);
    }

    /// <summary>A tap on the heart bubble: the camera closes in on this NPC alone, and the gift chat opens.</summary>
    public void ShowNpcLikeabiltyInfo()
    {
        if (!isnpcLikeyAlloc)
            return;
        SetConversationRandom();
        if (npcDialogId == 0)
        {
            // Nothing to say: the NPC waits, stopped by its bubble, until the village releases the chat.
            string line = LOG_NO_LIKEY_DIALOG + ID + " " + (npcLikelyData is { } step ? step.LikeabilityGrade.ToString() : "null");
            Log.Message("Server log: " + line);
            if (VedezarEvent.IsInstance)
                VedezarEvent.instance!.SendLog(line, 0);
            return;
        }
        Manager?.HudHidden();
        Manager?.SetVisibleNPC(false, this);
        if (VillageCamera is { } camera)
            camera.SetFocusNPC(Transform, OnLikeyFocused, LIKEY_FOCUS_TIME, 0f, false);
        else
            OnLikeyFocused();
    }

    private void OnLikeyFocused()
    {
        if (!HideSceneryForVisit())
            return;
        if (VillageScreens.Port?.LikeabilityDialog is { } dialog)
        {
            dialog.SetActive(true);
            dialog.Open(this, ID, (int)VillageDialogKind.Likeability, VillageDialogType.opening, npcDialogId, REQUEST_TAIL_X, REQUEST_BALLOON_Y, _ => OnLikeyDialogClosed());
        }
        else
        {
            OnLikeyDialogClosed();
        }
    }

    private void OnLikeyDialogClosed() => ReturnFromCloseVisit(OnLikeyCameraBack);

    private void OnLikeyCameraBack()
    {
        Manager?.HudRestored();
        // The gift used today's chance: every NPC's heart bubble goes until the next gift is due.
        if (UserDataManager.IsInstance && UserDataManager.instance is { } user && !user.CheckUserGiftTime())
        {
            user.GetNPCLikeyData(ID);
            Manager?.ReleaseNpcLikeScape();
        }
        WalkOnAfterVisit();
    }
}
