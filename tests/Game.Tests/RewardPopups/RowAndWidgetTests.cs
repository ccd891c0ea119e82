/*
 * Checks the reward rows and small widgets one at a time, mostly without a popup around them. Rows
 * are instantiated from the templates that RewardHost registers, while the tooltip, fill, parallax
 * layer and warning line are assembled by hand with just the fields they need. Time-based widgets
 * are driven by the host's clock. Static callbacks that the host does not clear are set inside a
 * test and put back to null in a finally block, so that a failed assertion cannot leak them into
 * the next test.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.EventGames.Lantern;
using Game.UI;

namespace Game.Tests.RewardPopups;

public class RowAndWidgetTests
{
    /// <summary>
    /// Needs a live RewardHost, since the template is looked up among those its constructor
    /// registers.
    /// </summary>
    private static T Row<T>() where T : Component =>
        EngineObject.Instantiate<T>(RewardRowTemplates.Row<T>()!)!;

    [Theory]
    [InlineData(1, 300, false, "300", false)]
    [InlineData(1, 300, true, "x300", false)]
    [InlineData(3, 40, true, "40", false)]
    [InlineData(19, 2, false, "x2", true)]
    [InlineData(2201105, 3, false, "x3", true)]
    public void A_reward_row_puts_an_x_before_counts_as_its_kind_asks(int id, int amount, bool addX, string text, bool info)
    {
        using var r = new RewardHost();
        var row = Row<UIListItem_Reward>();
        // The addX flag decides only for some kinds: id 1 follows it, id 3 stays plain even when
        // it is true, and 19 and 2201105 get the x even when it is false. In these cases the info
        // button goes with the last two.
        row.SetReward(id, amount, true, addX);
        Assert.Equal(text, row.m_rewardCountText!.Value);
        Assert.Equal(info, row.infoButton!.GameObject.ActiveSelf);
        Assert.True(row.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_reward_row_of_a_profile_item_shows_no_count_and_its_info_tries_the_item_on()
    {
        using var r = new RewardHost();
        var row = Row<UIListItem_Reward>();
        row.SetReward(220901, 1, true, false);
        Assert.False(row.m_rewardCountText!.GameObject.ActiveSelf);
        Assert.Equal(UIListItem_Reward.PROFILE_PREVIEW_POPUP, row.InfoPopup);
        Assert.Equal(Game.Core.ProfileType.Frame, row.InfoParameters[0]);
        // The row keeps the popup name and its parameters from SetReward; the click only asks for
        // that popup, and the host records the request.
        row.infoButton!.OnClick.Invoke();
        Assert.Equal([UIListItem_Reward.PROFILE_PREVIEW_POPUP], r.Requests);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 0)]
    public void A_reward_row_without_an_id_or_amount_hides_itself(int id, int amount)
    {
        using var r = new RewardHost();
        var row = Row<UIListItem_Reward>();
        // Either value being zero is enough to hide the row: an id with no amount is treated like
        // an amount with no id.
        row.SetReward(id, amount, true, false);
        Assert.False(row.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(2, 5000, "5000", null)]
    [InlineData(20, 3, "x3", "UIPopup_RandomLevelBoxIInfo")]
    [InlineData(2201105, 2, "x2", "UIPopup_BlockInfo")]
    public void A_box_reward_row_shows_the_amount_and_the_info_action_of_its_kind(int type, int amount, string text, string? info)
    {
        using var r = new RewardHost();
        var row = Row<UIListItem_BoxReward>();
        row.InitInfo(type, amount);
        Assert.Equal(text, row.text_Amount!.Value);
        Assert.Equal(info, row.InfoPopup);
        Assert.Equal(info is not null, row.button_BlockInfo!.GameObject.ActiveSelf);
        // Invoked even for a row whose button is hidden, to show that without an info popup the
        // click requests nothing.
        row.button_BlockInfo.OnClick.Invoke();
        Assert.Equal(info is null ? [] : [info], r.Requests);
    }

    [Fact]
    public void A_prop_row_shows_a_large_picture_and_the_next_row_is_plain_again()
    {
        using var r = new RewardHost();
        var row = Row<UIListItem_BoxReward>();
        row.InitInfo((int)RewardType.Miniature, 12);
        Assert.True(row.IsBigImage);
        Assert.Equal(new Vector3(1.8f), row.amountRect!.LocalScale);
        Assert.Equal(new Vector2(0, -47), row.amountRect.AnchoredPosition);
        // Read while the row is in its large state. The row is then reused for a plain reward,
        // which must undo every change: the scale returns to 1 and the shadow rises by the same 47
        // units that the amount had been lowered.
        float shadowY = row.shadowImage!.AnchoredPosition.Y;
        row.InitInfo(1, 10);
        Assert.False(row.IsBigImage);
        Assert.Equal(Vector3.One, row.amountRect.LocalScale);
        Assert.Equal(shadowY + 47, row.shadowImage.AnchoredPosition.Y);
    }

    [Theory]
    [InlineData(300002, "Image/Miniature/101/Icon_Prop_WoodenBed")]
    [InlineData(300206, "Image/Miniature/301/Icon_Prop_CounterLeft")]
    public void A_prop_row_shows_the_props_own_drawn_picture(int propId, string picture)
    {
        using var r = new RewardHost();
        var row = Row<UIListItem_BoxReward>();
        // For this type the second argument is the prop's id and not a count, and it selects the
        // picture.
        row.InitInfo((int)RewardType.Miniature, propId);
        Assert.Equal(picture, row.image_Reward!.Sprite!.Name);
        Assert.True(SpriteManager.PictureHas(picture));
    }

    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(0.5f, "50%")]
    public void The_random_chance_is_a_whole_percentage_with_halves_to_even(float chance, string text)
    {
        using var r = new RewardHost();
        var row = Row<UIListItem_BlockSeq>();
        row.InitInfo_Random();
        // 0.125 gives exactly 12.5 and rounds down to 12, while 0.375 gives exactly 37.5 and
        // rounds up to 38: a half goes to the even neighbour. Both fractions are exact in binary,
        // so these are true ties.
        row.SetRandomChangeText(chance);
        Assert.Equal(text, row.text_randomChancePercent!.Value);
        Assert.True(row.m_Lock!.ActiveSelf);
    }

    [Theory]
    [InlineData(-300f, 100f, 0f, 0.5f, -270f, "left")]
    [InlineData(300f, 100f, 1f, 0.5f, 270f, "right")]
    [InlineData(0f, 40f, 0.5f, 1f, 0f, "top")]
    [InlineData(0f, -40f, 0.5f, 0f, 0f, "bottom")]
    public void The_tooltip_points_toward_its_lantern(float x, float y, float pivotX, float pivotY, float placedX, string arrow)
    {
        using var r = new RewardHost();
        UIToolTipDialog.DialogLookup = _ => "Happy new year!";
        try
        {
            var tip = Tooltip(out var arrows);
            // At x = -300 the tip takes its left edge as pivot and is placed at -270, 30 units
            // toward the middle; x = 300 mirrors it. At x = 0 the sign of y chooses the top or
            // bottom pivot instead. The y position is never shifted, and a y of 100 does not
            // matter once x is off centre.
            tip.Show(0, 3, "Mina", x, y);
            Assert.Equal(new Vector2(pivotX, pivotY), tip.rt!.Pivot);
            Assert.Equal(new Vector2(placedX, y), tip.rt.AnchoredPosition);
            // Every arrow is checked, so exactly the expected one may be visible.
            foreach (var (name, obj) in arrows)
                Assert.Equal(name == arrow, obj.ActiveSelf);
            Assert.Equal("[ Mina ]\nHappy new year!", tip.textMessage!.Value);
            // Read with no time run since Show, so this is the text's alpha at the start of the
            // display.
            Assert.Equal(0.5f, tip.textMessage.Color.A);
        }
        finally
        {
            UIToolTipDialog.DialogLookup = null;
        }
    }

    [Fact]
    public void A_tooltip_without_text_hides_itself()
    {
        using var r = new RewardHost();
        var tip = Tooltip(out _);
        tip.Show(2, 0, "", 0, 0);
        Assert.False(tip.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_31_character_letter_breaks_into_lines_of_16_15_and_0()
    {
        var lines = UIToolTipDialog.BreakLetter(new string('a', 31)).Split('\n');
        // The second line is full at 15 characters and is followed by a break too, so splitting
        // yields an empty third piece.
        Assert.Equal([16, 15, 0], Array.ConvertAll(lines, l => l.Length));
    }

    [Fact]
    public void A_letter_of_emoji_breaks_between_characters_never_inside_one()
    {
        // This character takes two UTF-16 units, so the letter has 40 chars but 20 text elements.
        // Lines are counted in elements: the first holds 16 of them, or 32 chars, and the rest
        // holds 4. Counting chars would give shorter lines and could split a pair.
        string letter = string.Concat(Enumerable.Repeat("\U0001F3EE", 20));
        var lines = UIToolTipDialog.BreakLetter(letter).Split('\n');
        Assert.Equal([16, 4], Array.ConvertAll(lines, l => new System.Globalization.StringInfo(l).LengthInTextElements));
        Assert.All(lines, l => Assert.False(char.IsHighSurrogate(l[^1])));
    }

    [Fact]
    public void A_vertical_parallax_layer_moves_by_its_ratio_and_keeps_x()
    {
        using var r = new RewardHost();
        var layer = new GameObject("Layer").AddComponent<UIParallaxControl>();
        layer.Transform.LocalPosition = new Vector3(7, 0, 2);
        layer.m_vertical = true;
        layer.m_moveRatio = 0.5f;
        // A scroll of 100 at ratio 0.5 puts y at 50; x = 7 and z = 2 must survive, because the
        // layer's place and depth are set elsewhere.
        layer.SetScroll(100);
        Assert.Equal(new Vector3(7, 50, 2), layer.Transform.LocalPosition);
    }

    [Fact]
    public void A_rolling_fill_glides_to_the_next_value_over_its_duration()
    {
        using var r = new RewardHost();
        var go = new GameObject("Fill");
        var fill = go.AddComponent<RollingFillImage>();
        fill.m_Image = go.AddComponent<Image>();
        fill.PlayToTime(0.2f, 0.8f);
        // Halfway through, the fill should be near 0.5, between the start of 0.2 and the target of
        // 0.8. The range leaves room for frame steps.
        r.Host.RunFor(0.5);
        Assert.InRange(fill.m_Image.FillAmount, 0.4f, 0.6f);
        r.Host.RunFor(0.6);
        Assert.Equal(0.8f, fill.m_Image.FillAmount, 4);
        // Compared exactly, so the glide must finish on the target itself and not on the last
        // interpolated step.
        Assert.Equal(0.8f, fill.CurrentValue);
    }

    [Fact]
    public void A_warning_line_removes_itself_after_its_time_and_reports_its_type()
    {
        using var r = new RewardHost();
        var ended = new List<WarningNotiType>();
        UIListItem_NotificationText.Deactivated = ended.Add;
        try
        {
            var go = new GameObject("Line");
            var line = go.AddComponent<UIListItem_NotificationText>();
            line.m_text = go.AddComponent<Text>();
            line.SetText(WarningNotiType.LoadSaveFileError);
            Assert.Equal("Load SaveFile Error - Console Check", line.m_text.Value);
            // The line must last past 1.9 s and be gone by 2.2 s. Its type is reported through the
            // callback, and its object is destroyed rather than just hidden.
            r.Host.RunFor(1.9);
            Assert.Empty(ended);
            r.Host.RunFor(0.3);
            Assert.Equal([WarningNotiType.LoadSaveFileError], ended);
            Assert.False(EngineObject.Exists(go));
        }
        finally
        {
            UIListItem_NotificationText.Deactivated = null;
        }
    }

    [Fact]
    public void The_snowball_row_opens_the_event_object_preview_of_its_part()
    {
        using var r = new RewardHost();
        // The host's recorder is removed so that the click below opens the real preview popup
        // instead of only being listed.
        RewardPopupHooks.PopupRequest = null;
        var asked = new List<(int, int)>();
        UIPopup_ItemPreview.EventObjectPreview = (id, part) =>
        {
            asked.Add((id, part));
            return new GameObject("Snowball");
        };
        try
        {
            var row = Row<UIListItem_BoxReward>();
            // For this block the 2 is the part to preview and not a count, so the amount text is
            // hidden and the same 2 reaches the preview callback.
            row.InitInfo((int)RewardType.Block, 2);
            Assert.False(row.text_Amount!.GameObject.ActiveSelf);
            row.button_BlockInfo!.OnClick.Invoke();
            var preview = UIPopup_ItemPreview.Instance!;
            Assert.True(UIPopup_ItemPreview.GetActive());
            Assert.Equal([(UIListItem_BoxReward.SNOWBALL_OBJECT, 2)], asked);
            // The object made by the callback is hung under the popup's own base, and the
            // character is switched off so that the two do not overlap.
            Assert.Same(preview.eventObjectBase, preview.Shown!.Transform.Parent);
            Assert.False(preview.character!.ActiveSelf);
        }
        finally
        {
            UIPopup_ItemPreview.EventObjectPreview = null;
        }
    }

    /// <summary>
    /// Builds a tooltip by hand and returns its arrows with their names, so a test can compare each
    /// with the expected side. The name order must match the indexes used for the four fields
    /// below; swapping two would make the direction test check the wrong arrow.
    /// </summary>
    private static UIToolTipDialog Tooltip(out List<(string Name, GameObject Obj)> arrows)
    {
        var rect = RectTransform.Create("Tooltip");
        var tip = rect.GameObject.AddComponent<UIToolTipDialog>();
        tip.rt = rect;
        tip.textMessage = RectTransform.Create("Text", rect).GameObject.AddComponent<Text>();
        arrows = [];
        foreach (var name in new[] { "left", "right", "top", "bottom" })
            arrows.Add((name, new GameObject(name, rect)));
        tip.left = arrows[0].Obj;
        tip.right = arrows[1].Obj;
        tip.top = arrows[2].Obj;
        tip.bottom = arrows[3].Obj;
        return tip;
    }
}
