/*
 * Drives the profile editor popup through its own click handlers on a headless host, without
 * simulated input. The nested `Screens` fixture builds the event rig, registers the popup
 * templates and creates the localization, sprite and profile managers the editor reads; each test
 * then opens the editor from it and compares the editor's pending choices with what the profile
 * manager has stored. Name cleaning is tested on the static `CleanName` alone, then once more
 * through the name field.
 */
using Engine;
using Game.Collections;
using Game.Core;
using Game.Core.Localization;
using Game.Tables;
using Game.Tests.Events;
using Game.UI;

namespace Game.Tests.Profile;

/// <summary>The profile editor on the headless host with the shipped profile table: pending choices, locks, saving, marks, the name filter.</summary>
public sealed class ProfileScreenTests
{
    /// <summary>
    /// Owns the rig and disposes it with the test, so each test starts from a new host and new
    /// managers.
    /// </summary>
    private sealed class Screens : IDisposable
    {
        public Screens()
        {
            // The rig comes first because everything after it lives on its host. The fixed time
            // and the empty event table mean that no event is running.
            Rig = new EventRig(new DateTime(2027, 5, 1, 10, 0, 0), new Table_Event());
            ProfileScreenTemplates.Register(Rig.Core.Host.Runtime);
            // These managers are created only when no instance exists yet, so one that the rig has
            // already made is kept.
            if (!LocalizeManager.IsInstance)
                new GameObject("LocalizeManager").AddComponent<LocalizeManager>().SetLanguage(LanguageType.ENG);
            new GameObject("LocalizeTableDataManager").AddComponent<LocalizeTableDataManager>().Load(null);
            if (!SpriteManager.IsInstance)
                new GameObject("SpriteManager").AddComponent<SpriteManager>();
            Profiles = new GameObject("UserProfileDataManager").AddComponent<UserProfileDataManager>();
            Profiles.Load(null);
        }

        public EventRig Rig { get; }

        public UserProfileDataManager Profiles { get; }

        /// <summary>
        /// The instance is read again after opening, so callers should use the returned popup and
        /// not one kept from an earlier opening.
        /// </summary>
        public UIPopup_UserProfile_Edit OpenEditor()
        {
            UIPopup_UserProfile_Edit.Instance!.SetActive(true);
            return UIPopup_UserProfile_Edit.Instance!;
        }

        /// <summary>
        /// `Single` throws when the id is absent or listed twice. The group's list must already
        /// exist: avatars are there on opening, frames only after their tab has been clicked.
        /// </summary>
        public static UIListItem_ProfileEdit_Base_Bottom Item(UIPopup_UserProfile_Edit edit, ProfileType group, int id) =>
            edit.itemUIListDic[group].Single(i => i.myId == id);

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void A_locked_item_previews_but_cannot_be_saved_and_the_earlier_choice_of_its_group_stays_pending()
    {
        using var s = new Screens();
        // Gives the player the avatar 210901, which is why its item is unlocked further down.
        s.Profiles.SetUserGetNewProfileDataYNoti(ProfileType.Avator, 210901);
        var edit = s.OpenEditor();
        edit.tabs[1].OnClickButton();
        Screens.Item(edit, ProfileType.Frame, 220002).OnClickButton();
        Assert.True(edit.saveEnable!.ActiveSelf);

        // The harbour frame is neither owned nor on offer while no voyage runs.
        Assert.DoesNotContain(edit.itemUIListDic[ProfileType.Frame], static i => i.myId == 220901);
        edit.tabs[0].OnClickButton();
        var captain = Screens.Item(edit, ProfileType.Avator, 210901);
        Assert.False(captain.isLock);
        captain.OnClickButton();
        // Choices are held per group in the order they were made, so the frame precedes the avatar
        // although its tab comes second.
        Assert.Equal([(ProfileType.Frame, 220002), (ProfileType.Avator, 210901)], edit.changeProfileDic.Select(static p => (p.Key, p.Value)));
        Assert.Equal(captain.image!.Sprite, edit.UserProfile!.avatorImage!.Sprite);

        // Called directly because the list has no item 220901 to click. The locked preview turns
        // the save button off, but the pending frame is still 220002.
        edit.ActiveItemList(ProfileType.Frame, 220901, locked: true);
        Assert.False(edit.saveEnable.ActiveSelf);
        Assert.Equal(220002, edit.CheckChangeDic(ProfileType.Frame));
    }

    [Fact]
    public void Saving_stores_the_pending_choices_and_closing_clears_the_marks_of_every_tab_shown_only()
    {
        using var s = new Screens();
        s.Profiles.SetUserGetNewProfileDataYNoti(ProfileType.Avator, 210901);
        s.Profiles.SetUserGetNewProfileDataYNoti(ProfileType.Frame, 220901);
        var edit = s.OpenEditor();
        Screens.Item(edit, ProfileType.Avator, 210003).OnClickButton();
        edit.OnClickSaveBtn();

        Assert.Equal(210003, s.Profiles.GetCurrentUserSelectProfile(ProfileType.Avator));
        // The avatar tab was on screen, so its mark is cleared; the frame tab was never opened, so
        // the mark on 220901 survives.
        Assert.False(s.Profiles.GetProfileIPropNoti(ProfileType.Avator, 0));
        Assert.True(s.Profiles.GetProfileIPropNoti(ProfileType.Frame, 220901));

        // Closing without saving keeps the selection.
        edit = s.OpenEditor();
        // Chooses 210002 but leaves by the close button, so the 210003 saved before must remain.
        Screens.Item(edit, ProfileType.Avator, 210002).OnClickButton();
        edit.Close_OnClick();
        Assert.Equal(210003, s.Profiles.GetCurrentUserSelectProfile(ProfileType.Avator));
    }

    /// <summary>
    /// The cases pin the limits: sixteen letters are cut to twelve, and of seven marks on one
    /// letter the first four stay. A mark with no letter directly before it is dropped, so the
    /// accent after the removed "!" does not move onto the "A". A lone surrogate goes, while a
    /// letter written as a surrogate pair stays.
    /// </summary>
    [Theory]
    [InlineData("Kiri-Ana 2!", "KiriAna2")]
    [InlineData("  ", "")]
    [InlineData("섬 주민", "섬주민")]
    [InlineData("Ля́ля", "Ля́ля")]
    [InlineData("𝒜da😀", "𝒜da")]
    [InlineData("ABCDEFGHIJKLMNOP", "ABCDEFGHIJKL")]
    // Marks stay on their letter and do not count toward the length; a decomposed accent is composed.
    [InlineData("नमस्ते", "नमस्ते")]
    [InlineData("Vie\u0323\u0302t", "Việt")]
    [InlineData("e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301", "éééééééééééé")]
    [InlineData("\u0301Ana", "Ana")]
    [InlineData("A!\u0301na", "Ana")]
    [InlineData("Z\u0300\u0301\u0302\u0303\u0304\u0305\u0306o", "Z\u0300\u0301\u0302\u0303o")]
    // Bidirectional controls and other format characters are no part of a name.
    [InlineData("Ali\u202Eecnis", "Aliecnis")]
    [InlineData("\u2067Ana\u2069\u200F\u061C", "Ana")]
    [InlineData("Bad\uD800Name", "BadName")]
    public void A_typed_name_keeps_only_letters_and_numbers_of_any_script_with_their_marks(string typed, string kept) =>
        Assert.Equal(kept, UserProfileDataManager.CleanName(typed));

    [Fact]
    public void The_name_is_stored_cleaned_when_editing_ends_and_an_empty_one_reads_as_the_default()
    {
        using var s = new Screens();
        string unnamed = s.Profiles.UserProfile_Name;
        Assert.Equal(LocalizeManager.instance!.GetLocalText(UserProfileDataManager.DEFAULT_NAME_KEY), unnamed);
        var edit = s.OpenEditor();
        edit.nameInput!.Value = "Mo*ana";
        // Setting `Value` does not end the edit, so the event is raised by hand. Both the stored
        // name and the field must then show the cleaned text.
        edit.nameInput.OnEndEdit.Invoke(edit.nameInput.Value);
        Assert.Equal(("Moana", "Moana"), (s.Profiles.UserProfile_Name, edit.nameInput.Value));
        // Nothing of "!!" survives cleaning, so the stored name is empty and the default is read
        // again.
        edit.SaveUserName("!!");
        Assert.Equal(unnamed, s.Profiles.UserProfile_Name);
    }
}
