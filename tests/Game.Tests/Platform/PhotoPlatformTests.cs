/*
 * Tests the local gallery permission and share services on a game that has reached the board,
 * answering their popups by pressing the drawn buttons instead of calling handlers. Each request
 * is followed by 30 frames so the popup can appear, and each press by 30 more so its answer can
 * arrive. Answers are collected in lists, so a repeated callback fails a test just as a wrong one
 * does. Shares are also checked through the files left in the outbox folder.
 */
using Engine;
using Game.Platform;
using Game.Tests.Startup;

namespace Game.Tests.Platform;

public class PhotoPlatformTests
{
    /// <summary>
    /// Closing the prompt counts as a refusal and is stored as Denied, not left undetermined.
    /// </summary>
    [Theory]
    [InlineData("Btn_Allow", GalleryPermission.Granted)]
    [InlineData("Btn_Deny", GalleryPermission.Denied)]
    [InlineData("Btn_Close", GalleryPermission.Denied)]
    public void The_photo_permission_prompt_answers_by_its_drawn_buttons_and_the_answer_is_kept(string button, GalleryPermission expected)
    {
        using var game = StartupHost.OnTheBoard();
        var gallery = (LocalGalleryService)game.Services.Gallery;
        Assert.Equal(GalleryPermission.NotDetermined, gallery.ReadPermission());
        var answers = new List<GalleryPermission>();

        gallery.RequestPermission(answers.Add);
        game.Host.Step(30);
        var prompt = UIPopup_PhotoPermission.Instance!;
        Assert.True(UIPopup_PhotoPermission.GetActive());
        PointerPress.On(game.Host, Play.Presses.Find(prompt.Transform, button)!.GameObject.GetComponent<Button>()!);
        game.Host.Step(30);

        Assert.Equal([expected], answers);
        Assert.False(UIPopup_PhotoPermission.GetActive());
        Assert.Equal(expected, gallery.ReadPermission());
        // Once allowed, a later request is answered at once without the prompt.
        gallery.RequestPermission(answers.Add);
        // No frame has been stepped since the second request, so a grant must call back within the
        // call itself, giving 2 answers. After a refusal the count is still 1.
        Assert.Equal(expected == GalleryPermission.Granted ? 2 : 1, answers.Count);
    }

    [Theory]
    [InlineData("Btn_Share", 1, "outbox")]
    [InlineData("Btn_Cancel", 2, "")]
    public void An_image_share_shows_its_own_button_and_answers_with_the_outbox_as_target(string button, int result, string target)
    {
        using var game = StartupHost.OnTheBoard();
        var answers = new List<(int, string)>();
        // A 2 by 2 texture at four bytes a pixel takes 16 bytes.
        byte[] png = ImageConversion.EncodeToPNG(new Texture2D("Shot", 2, 2, new byte[16]));

        game.Services.Share.ShareImage(png, "Image.png", "Pellory", "Seaside Cottage", (r, t) => answers.Add((r, t)));
        game.Host.Step(30);
        var sheet = UIPopup_ShareSheet.Instance!;
        Assert.True(UIPopup_ShareSheet.GetActive());
        Assert.Null(Play.Presses.Find(sheet.Transform, "Btn_Copy"));
        Assert.Equal("Seaside Cottage", sheet.text_Message!.Value);
        Assert.Equal("Image.png", sheet.text_Url!.Value);
        PointerPress.On(game.Host, Play.Presses.Find(sheet.Transform, button)!.GameObject.GetComponent<Button>()!);
        game.Host.Step(30);

        Assert.Equal([(result, target)], answers);
        Assert.False(UIPopup_ShareSheet.GetActive());
        string outbox = Path.Combine(game.DataDirectory, LocalMailer.OUTBOX_FOLDER);
        // Both rows reach these asserts, so the image and its text are in the outbox even after
        // Cancel. The text file has the image's name with another extension, and holds title and
        // message on separate lines.
        var image = Assert.Single(Directory.GetFiles(outbox, "Image.png", SearchOption.AllDirectories));
        Assert.Equal(png, File.ReadAllBytes(image));
        Assert.Equal("Pellory\nSeaside Cottage", File.ReadAllText(Path.ChangeExtension(image, ".txt")));

        // A link share afterwards shows its copy button again.
        game.Services.Share.Share("Invite", "Come along", "https://example.invalid/i", static (_, _) => { });
        game.Host.Step(30);
        var again = UIPopup_ShareSheet.Instance!.Transform;
        // Image and link shares use the same popup, so the button hidden for one kind must come
        // back for the other.
        Assert.NotNull(Play.Presses.Find(again, "Btn_Copy"));
        Assert.Null(Play.Presses.Find(again, "Btn_Share"));
    }
}
