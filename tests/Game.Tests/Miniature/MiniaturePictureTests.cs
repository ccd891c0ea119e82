using System.Buffers.Binary;
using System.Numerics;
using Engine;
using Game.Miniature;

namespace Game.Tests.Miniature;

public class MiniaturePictureTests
{
    /// <summary>
    /// Walks the PNG chunk by chunk, checks each checksum and returns the size from the header. A
    /// truncated image, trailing bytes or a wrong length fail here instead of passing on the header
    /// alone.
    /// </summary>
    private static (int Width, int Height) CheckedPng(byte[] png)
    {
        Assert.Equal([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], png[..8]);
        var types = new List<string>();
        int at = 8;
        while (at < png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var typeAndData = png.AsSpan(at + 4, 4 + length);
            // The checksum covers the four type letters and the data, but not the length field
            // before them.
            Assert.Equal(Crc32(typeAndData), BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)));
            types.Add(System.Text.Encoding.ASCII.GetString(typeAndData[..4]));
            // A chunk is its data plus 12 bytes: 4 for the length, 4 for the type and 4 for the
            // checksum.
            at += 12 + length;
        }
        Assert.Equal(png.Length, at);
        Assert.Equal("IHDR", types[0]);
        Assert.Equal("IEND", types[^1]);
        // The header chunk comes first, so its data starts at 8 + 4 + 4 = 16, with the width there
        // and the height at 20.
        return (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked out bit by bit, low bit first, without a table. It is
    /// written here so the image is checked independently of the encoder.
    /// </summary>
    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 700.6 gives 700 and 333.9 gives 333.
    /// </summary>
    [Theory]
    [InlineData(700.6f, 900.2f, 700, 900)]
    [InlineData(860f, 1120f, 860, 1120)]
    [InlineData(333.9f, 211.5f, 333, 211)]
    public void The_shutter_reads_the_frame_back_as_a_png_of_its_size_truncated(float w, float h, int width, int height)
    {
        using var rig = new MiniaturePictureRig();
        rig.Panel.picturePart!.SizeDelta = new Vector2(w, h);
        rig.Enter();

        rig.Shoot();

        Assert.True(rig.Panel.result!.ActiveInHierarchy);
        Assert.False(rig.Panel.ready!.ActiveInHierarchy);
        Assert.Equal((width, height), CheckedPng(rig.Panel.pictureImage!));
        Assert.Equal((width, height), (rig.Panel.texture2DSave!.Width, rig.Panel.texture2DSave.Height));
        // The result view shows the camera's texture itself; the PNG and texture2DSave are the
        // read-back copy.
        Assert.Same(rig.CameraRig.PictureTexture, rig.Panel.pictureResult!.RenderTexture);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_capture_that_fails_is_logged_and_leaves_the_frame_on_its_own_layer_unsorted()
    {
        using var rig = new MiniaturePictureRig();
        var frame = rig.Panel.picturePart!;
        rig.Enter();
        // Off the screen nothing of the frame can be read back.
        frame.AnchoredPosition = new Vector2(9000f, 0f);

        rig.Shoot();

        Assert.Contains(rig.Errors, e => e.StartsWith("SavePicture ", StringComparison.Ordinal));
        Assert.Null(rig.Panel.pictureImage);
        Assert.False(rig.Panel.IsCapturing);
        // Capturing puts the frame on another layer with its own sorting for a moment. A failure
        // must undo both, for hidden children as well, which is why inactive ones are included.
        Assert.False(frame.GameObject.GetComponent<Canvas>()!.OverrideSorting);
        int ui = LayerMask.NameToLayer(UIMiniature_Picture.LAYER_UI);
        Assert.All(frame.GameObject.GetComponentsInChildren<RectTransform>(true), r => Assert.Equal(ui, r.GameObject.Layer));
    }

    /// <summary>
    /// The turn depends on the number of frames and the direction, not on the pixels moved. Ten
    /// frames to the right turn 10 degrees down from 0, which reads as 350; thirty reach 330, and
    /// eighty stay there. To the left the yaw rises to 30 and stops.
    /// </summary>
    [Theory]
    [InlineData(10, 5f, 350f)]
    [InlineData(30, 5f, 330f)]
    [InlineData(80, 5f, 330f)]
    [InlineData(10, -5f, 10f)]
    [InlineData(30, -5f, 30f)]
    [InlineData(80, -5f, 30f)]
    public void A_drag_turns_the_room_a_degree_a_frame_up_to_thirty_either_way(int frames, float dx, float yaw)
    {
        using var rig = new MiniaturePictureRig();
        rig.Enter();

        rig.Drag(frames, dx);

        Assert.Equal(yaw, rig.Rotate.Yaw, 3);
    }

    [Fact]
    public void From_one_limit_a_drag_back_runs_through_zero_to_the_other_and_stops()
    {
        using var rig = new MiniaturePictureRig();
        rig.Enter();
        // Forty frames run past the limit, and the extra ten must not be stored up: thirty frames
        // back have to arrive at exactly 0.
        rig.Drag(40, 4f);
        Assert.Equal(330f, rig.Rotate.Yaw, 3);

        rig.Drag(30, -4f);
        Assert.Equal(0f, rig.Rotate.Yaw, 3);
        rig.Drag(45, -4f);

        Assert.Equal(30f, rig.Rotate.Yaw, 3);
    }

    [Fact]
    public void Without_limits_the_room_does_not_turn()
    {
        using var rig = new MiniaturePictureRig();
        // A zero touchPos leaves the turn no range in either direction.
        rig.Rotate.touchPos = Vector2.Zero;
        rig.Enter();

        rig.Drag(10, 5f);
        rig.Drag(10, -5f);

        Assert.Equal(0f, rig.Rotate.Yaw, 3);
    }

    /// <summary>
    /// Scrolling down zooms out, which makes the orthographic size larger; scrolling up makes it
    /// smaller.
    /// </summary>
    [Theory]
    [InlineData(-3f, true)]
    [InlineData(3f, false)]
    public void The_wheel_pinches_in_to_zoom_out_and_out_to_zoom_in_within_five_and_sixty(float notches, bool outward)
    {
        using var rig = new MiniaturePictureRig();
        rig.Enter();
        var camera = rig.CameraRig.camera!;
        float before = camera.OrthographicSize;

        rig.Host.Input.Scroll(notches);
        rig.Step(12);

        Assert.Equal(outward, camera.OrthographicSize > before);
        Assert.Equal(!outward, camera.OrthographicSize < before);
        // Far past either end, the size stays within the pinch range.
        rig.Rotate.zoomSpeed = 1000f;
        // Sixty notches at a very high speed would overshoot by far, so the size must end exactly
        // on the limit.
        rig.Host.Input.Scroll(notches * 20);
        rig.Step(12);
        Assert.Equal(outward ? rig.Rotate.maxZoom : rig.Rotate.minZoom, camera.OrthographicSize, 3);
    }

    [Fact]
    public void After_the_shutter_the_room_neither_turns_nor_zooms_until_the_state_is_entered_again()
    {
        using var rig = new MiniaturePictureRig();
        rig.Enter();
        rig.Shoot();
        var camera = rig.CameraRig.camera!;
        float size = camera.OrthographicSize;

        rig.Drag(10, 5f);
        rig.Host.Input.Scroll(-3f);
        rig.Step(12);
        Assert.Equal(0f, rig.Rotate.Yaw, 3);
        Assert.Equal(size, camera.OrthographicSize, 3);

        // Going back and in again is what frees the room. The 90 frames let the camera finish its
        // way home before Enter starts the next glide.
        rig.Press("Btn_Back");
        rig.Step(90);
        rig.Enter();
        rig.Drag(10, 5f);
        Assert.Equal(350f, rig.Rotate.Yaw, 3);
    }

    [Fact]
    public void Back_while_the_camera_glides_does_nothing()
    {
        using var rig = new MiniaturePictureRig();
        rig.Enter();
        // Starts a new glide by hand, so that both ways out, the button and the manager's call,
        // are tried while the camera moves.
        rig.CameraRig.SetFocusBuild(rig.Edit.Input.MiniatureBuildTrn, null, 1f, 0f);
        rig.Step();
        Assert.True(rig.CameraRig.IsMoving);

        rig.Press("Btn_Back");
        Manager().ExitPictureMode();

        Assert.Equal(MiniatureState.Picture, Manager().miniatureState);
        Assert.True(rig.Panel.GameObject.ActiveSelf);
    }

    private static MiniatureManager Manager() => MiniaturePictureRig.Manager;

    [Fact]
    public void Back_drops_the_photo_puts_the_room_and_camera_back_and_returns_home()
    {
        using var rig = new MiniaturePictureRig();
        rig.Enter();
        // Turn, zoom and photo are all changed first, so each check below has something to undo.
        rig.Drag(12, 5f);
        rig.Host.Input.Scroll(-3f);
        rig.Step(12);
        rig.Shoot();
        Assert.NotNull(rig.Panel.pictureImage);

        rig.Press("Btn_Back");

        Assert.Null(rig.Panel.pictureImage);
        Assert.Null(rig.Panel.texture2DSave);
        Assert.Null(rig.CameraRig.PictureTexture);
        Assert.True(rig.CameraRig.camera!.Enabled);
        Assert.False(rig.CameraRig.pictureCamera!.GameObject.ActiveSelf);
        Assert.Equal(0f, rig.Rotate.Yaw, 3);
        Assert.Equal(rig.CameraRig.DefaultSize, rig.CameraRig.camera.OrthographicSize, 3);
        Assert.False(rig.Panel.GameObject.ActiveSelf);
        Assert.Equal(MiniatureState.Home, Manager().miniatureState);
        rig.Step(90);
        // The rest is back at once on the press; only the camera's change needs the extra frames
        // to finish.
        Assert.False(rig.CameraRig.IsChangeCamera);
    }

    /// <summary>
    /// SpecifyKind relabels the time without converting it, so the digits given here are those the
    /// file name shows.
    /// </summary>
    private static void At(MiniaturePictureRig rig, DateTime local) =>
        rig.Edit.Room.Record.Player.Clock.UtcNow = DateTime.SpecifyKind(local, DateTimeKind.Utc);

    private static string Album(MiniaturePictureRig rig) => Path.Combine(rig.Gallery.Root, UIMiniature_Picture.ALBUM);

    [Fact]
    public void Saves_are_named_by_the_game_clock_and_a_second_in_the_same_second_takes_a_suffix()
    {
        using var rig = new MiniaturePictureRig();
        PlayerPrefs.SetInt(LocalGalleryService.KEY_PERMISSION, (int)GalleryPermission.Granted);
        At(rig, new DateTime(2024, 1, 31, 23, 59, 59));
        rig.Enter();
        rig.Shoot();

        rig.Press("Btn_Save");
        // The first file is read before the second save, so an overwrite would show in the
        // comparison below.
        var first = File.ReadAllBytes(Path.Combine(Album(rig), "20240131_235959.png"));
        rig.Press("Btn_Save");

        // The remembered name stays the one without a suffix, although the second photo was
        // written as 20240131_235959_1.png.
        Assert.Equal("20240131_235959.png", rig.Panel.lastSaveFileName);
        Assert.Equal(first, File.ReadAllBytes(Path.Combine(Album(rig), "20240131_235959.png")));
        Assert.Equal(rig.Panel.pictureImage, File.ReadAllBytes(Path.Combine(Album(rig), "20240131_235959_1.png")));
        Assert.Equal(2, Directory.GetFiles(Album(rig)).Length);
        Assert.Equal(["PictureSave", "PictureSave"], rig.DesignEvents);
        Assert.Contains("Picture Granted", rig.Messages);
    }

    [Theory]
    [InlineData(GalleryPermission.Denied, false, 0)]
    [InlineData(GalleryPermission.NotDetermined, false, 0)]
    [InlineData(GalleryPermission.NotDetermined, true, 1)]
    public void Without_the_permission_save_asks_and_only_an_allow_saves(GalleryPermission before, bool allow, int saved)
    {
        using var rig = new MiniaturePictureRig();
        // An undecided permission is tested by leaving the key unset.
        if (before != GalleryPermission.NotDetermined)
            PlayerPrefs.SetInt(LocalGalleryService.KEY_PERMISSION, (int)before);
        int asked = 0;
        rig.Gallery.Requested += () => asked++;
        rig.Enter();
        rig.Shoot();

        rig.Press("Btn_Save");
        // A denied permission is asked for again too. Nothing may be saved until the answer comes.
        Assert.Equal(1, asked);
        Assert.Empty(rig.Gallery.Saved);
        rig.Gallery.Answer(allow);

        Assert.Equal(saved, rig.Gallery.Saved.Count);
        Assert.Equal(saved, rig.DesignEvents.Count(e => e == "PictureSave"));
        // The message names the permission as it was before the question, not the answer.
        Assert.Contains("Picture " + before, rig.Messages);
    }

    [Fact]
    public void A_failing_gallery_write_shows_nothing_and_sends_no_event()
    {
        using var rig = new MiniaturePictureRig();
        PlayerPrefs.SetInt(LocalGalleryService.KEY_PERMISSION, (int)GalleryPermission.Granted);
        // A file where the album's folder should go: the write fails.
        Directory.CreateDirectory(rig.Gallery.Root);
        File.WriteAllText(Album(rig), "not a folder");
        rig.Enter();
        rig.Shoot();

        rig.Press("Btn_Save");

        Assert.Empty(rig.Gallery.Saved);
        Assert.Empty(rig.DesignEvents);
    }

    [Fact]
    public void Save_and_share_without_a_photo_do_nothing()
    {
        using var rig = new MiniaturePictureRig();
        PlayerPrefs.SetInt(LocalGalleryService.KEY_PERMISSION, (int)GalleryPermission.Granted);
        rig.Enter();

        // The permission is granted, so the missing photo is the only thing left to stop the save.
        rig.Panel.OnClickSave();
        rig.Panel.OnClickShare();

        Assert.Empty(rig.Gallery.Saved);
        Assert.Null(rig.Share.Pending);
    }

    [Theory]
    [InlineData(1, "Shared", "outbox", 1)]
    [InlineData(2, "NotShared", "", 0)]
    public void Share_hands_the_image_with_the_room_name_and_only_a_completed_share_counts(int answer, string result, string target, int events)
    {
        using var rig = new MiniaturePictureRig();
        // The name is set before Enter because the panel shows it in both its views.
        MiniatureRoomRig.Data.SetUserSlotName("Sunny corner");
        rig.Enter();
        rig.Shoot();

        rig.Press("Btn_Share");
        var request = rig.Share.Pending!;
        Assert.Equal("Image.png", Path.GetFileName(request.ImagePath));
        Assert.Equal(rig.Panel.pictureImage, File.ReadAllBytes(request.ImagePath!));
        Assert.Equal("Sunny corner", rig.Panel.roomNameText!.Value);
        Assert.Equal("Sunny corner", rig.Panel.roomNameTextResult!.Value);
        // The shared text lies beside the image under the same name, Image.txt next to Image.png,
        // with the room's name on its second line.
        Assert.Equal("Island Merge\nSunny corner", File.ReadAllText(Path.ChangeExtension(request.ImagePath!, ".txt")));
        rig.Share.Answer(answer);

        // Both outcomes are logged with their target, which is empty when nothing was shared; only
        // the completed share sends an event.
        Assert.Contains("OnPictureShare : " + result + "_Target : " + target, rig.Messages);
        Assert.Equal(events, rig.DesignEvents.Count(e => e == "PictureShare"));
        // The photo stays for another save or share.
        Assert.NotNull(rig.Panel.pictureImage);
    }
}
