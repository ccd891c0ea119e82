using Engine;
using Game.Miniature;
using static Game.Tests.Miniature.MiniatureModeRig;

namespace Game.Tests.Miniature;

/// <summary>The photo state's hint as the player meets it: the village's rooms tile, the room, its photo button.</summary>
public sealed class MiniaturePictureHintTests
{
    // The white hint lies over the room's sky, where white clouds drift: it needs a dark plate of its own under
    // the whole of its line to be read there.
    [Fact]
    public void The_photo_hint_reads_on_a_dark_plate_under_its_whole_line()
    {
        using var game = InVillage();
        Enter(game);
        Settle(game);
        Press(game, Home, "Btn_Picture");
        Assert.Equal(MiniatureState.Picture, Manager.miniatureState);
        Settle(game);
        ScreenShots.Take(game.Host, "miniature-photo-hint");

        var hint = Play.Presses.Find(UIMiniature_Picture.Inst!.Transform, "Hint")!.GetComponent<Text>()!;
        Assert.True(hint.GameObject.ActiveInHierarchy);
        var plate = hint.Transform.Parent!.GetComponent<Image>();
        Assert.True(plate is { Enabled: true }, "the hint has no plate of its own");
        var c = plate.Color;
        Assert.True(c.A >= 0.5f && 0.3f * c.R + 0.6f * c.G + 0.1f * c.B < 0.4f, "the hint's plate is too light or too clear to read white words on: " + c);
        float width = hint.PreferredWidth * ((RectTransform)hint.Transform).LocalScale.X;
        Assert.True(width <= ((RectTransform)plate.Transform).Rect.Width, "the hint runs past its plate: " + width);
    }
}
