using Engine;
using Game.Board;
using Game.Flow;
using Game.Platform;
using Game.Tables;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// The real game with the notice board opened once it has started: "NoticeBoard" shows the board,
/// "NoticeGift" also opens the first gift row and collects it, "NoticeRead" opens and closes every
/// table notice and taps a follow row twice. Run against a peer with "--demo-gifts" to see the server's gifts.
/// </summary>
public static class NoticeDemo
{
    public const string BoardScene = "NoticeBoard";
    public const string GiftScene = "NoticeGift";
    public const string ReadScene = "NoticeRead";

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(BoardScene, scene => Build(scene, 0));
        runtime.Scenes.Register(GiftScene, scene => Build(scene, 1));
        runtime.Scenes.Register(ReadScene, scene => Build(scene, 2));
    }

    private static void Build(Scene scene, int mode)
    {
        GameRoot.Build(scene);
        new GameObject("NoticeDemoDriver").AddComponent<Driver>().mode = mode;
    }

    private sealed class Driver : Behaviour
    {
        public int mode;
        private int m_stage;
        private float m_wait;

        protected override void Update()
        {
            if (!GameManager.IsInstance || !GameManager.instance!.IsInitialize)
                return;
            m_wait += Time.DeltaTime;
            if (m_wait < 1.5f)
                return;
            m_wait = 0;
            switch (m_stage++)
            {
                case 0:
                    // The start-up gift comes first.
                    if (UIPopup_NoticeContent.GetActive())
                        UIPopup_NoticeContent.Instance!.OnClick_GetReward();
                    break;
                case 1:
                    if (UIPopup_RewardGetVariable.GetActive())
                        UIPopup_RewardGetVariable.Instance!.Close_OnClick();
                    UIPopup_Notice.Instance?.SetActive(true);
                    break;
                case 2 when mode == 1:
                    var gift = UIPopup_Notice.Instance?.item_Notices.Find(r => r.noticeData?.NoticeType == Game.Tables.NoticeType.ServerReward);
                    gift?.OnClick_Read();
                    break;
                case 3 when mode == 1:
                    UIPopup_NoticeContent.Instance?.OnClick_GetReward();
                    break;
                case 2 when mode == 2:
                    foreach (var row in UIPopup_Notice.Instance?.item_Notices.ToArray() ?? [])
                    {
                        if (row.noticeData?.NoticeType == Game.Tables.NoticeType.Normal)
                        {
                            row.OnClick_Read();
                            UIPopup_NoticeContent.Instance?.Close_OnClick();
                        }
                    }
                    break;
                case 3 when mode == 2:
                    // A follow row twice: the link each time, the reward once.
                    var follow = UIPopup_Notice.Instance?.snsObj.Find(r => r.myType == Game.Tables.SNSType.Instagram);
                    follow?.OnClickSnsButton();
                    follow?.OnClickSnsButton();
                    Log.Message("New notices : " + (NoticeManager.instance?.CheckNotice() ?? false));
                    break;
            }
        }
    }
}
