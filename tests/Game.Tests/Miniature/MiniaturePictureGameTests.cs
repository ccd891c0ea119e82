/*
 * Checks that the picture panel works inside the whole game, where it belongs to the miniature
 * HUD, and that saving a photo puts a notice on the screen. The photo is set by hand instead of
 * taken, so no camera or shutter is involved.
 */
using Engine;
using Game.Miniature;
using Game.Tests.Startup;
using Game.UI;

namespace Game.Tests.Miniature;

public class MiniaturePictureGameTests
{
    /// <summary>The characters the last frame drew, glyph after glyph (spaces draw none).</summary>
    private static string Drawn(HeadlessHost host) => string.Concat(host.Renderer.LastFrame
        .Where(c => c.Kind == DrawCommandKind.Glyph)
        .Select(c => c.Text ?? (c.Codepoint > 0 ? char.ConvertFromUtf32(c.Codepoint) : "")));

    [Fact]
    public void In_the_game_the_panel_hangs_on_the_miniature_hud_and_a_save_floats_its_notice()
    {
        using var game = StartupHost.OnTheBoard();
        var hud = Assert.IsType<UIMiniature>(UIManager.instance!.uiMiniature);
        var panel = hud.picturePanel!.GetComponent<UIMiniature_Picture>()!;
        Assert.Same(panel, UIMiniature_Picture.Inst);
        Assert.False(panel.GameObject.ActiveSelf);
        // With the permission already granted, the save goes straight through and no question
        // waits for an answer.
        PlayerPrefs.SetInt(LocalGalleryService.KEY_PERMISSION, (int)GalleryPermission.Granted);
        MiniatureManager.instance!.miniatureState = MiniatureState.Picture;
        hud.GameObject.SetActive(true);
        panel.SetUI();
        // A photo taken: the result view with its bytes.
        panel.pictureImage = ImageConversion.EncodeToPNG(new Texture2D("Shot", 2, 2, new byte[16]));
        panel.ready!.SetActive(false);
        panel.result!.SetActive(true);
        game.Host.Step(5);

        PointerPress.On(game.Host, Play.Presses.Find(panel.Transform, "Btn_Save")!.GameObject.GetComponent<Button>()!);
        game.Host.Step(10);

        Assert.Single(((LocalGalleryService)game.Services.Gallery).Saved);
        // Drawn joins glyphs and spaces have none, so the notice is looked for with its words run
        // together.
        Assert.Contains("Photosavedtothealbum", Drawn(game.Host));
        MiniatureManager.instance.miniatureState = MiniatureState.Home;
    }
}
