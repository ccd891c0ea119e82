/*
 * Presses the screenshot key on a headless host and checks the PNG files that ScreenshotKey leaves
 * in its folder under the data directory. One test drives the key through simulated input and
 * frames, the other calls Take directly to get two shots at one game time.
 */
using Engine;
using Game.DevTools;

namespace Game.Tests.DevTools;

public class ScreenshotKeyTests
{
    [Fact]
    public void Each_space_press_saves_its_own_picture_at_twice_the_screen_size_and_holding_the_key_saves_one()
    {
        using var host = new HeadlessHost(new HostOptions());
        var key = new GameObject("Shots").AddComponent<ScreenshotKey>();
        var (width, height) = host.Runtime.Renderer.CanvasSize;
        host.Step();

        host.Input.PressKey(ScreenshotKey.ShotKey);
        host.Step(2);
        // A second shot within the same game second, then the key held down for several frames.
        host.Input.PressKey(ScreenshotKey.ShotKey);
        host.Step(2);
        // A held key must count as one press: five frames with the key down add one file, not
        // five.
        host.Input.HoldKey(ScreenshotKey.ShotKey);
        host.Step(5);
        host.Input.ReleaseKey(ScreenshotKey.ShotKey);
        host.Step();

        var files = Directory.GetFiles(Path.Combine(host.Runtime.Options.DataDirectory, ScreenshotKey.FOLDER), "shot_*.png");
        // Two presses and one hold give three files. A shot that overwrote an earlier one would
        // lower the count.
        Assert.Equal(3, files.Length);
        foreach (var file in files)
        {
            // Width starts at byte 16, after the 8-byte signature, the 4-byte chunk length and the
            // 4-byte tag; height follows at byte 20.
            var bytes = File.ReadAllBytes(file);
            // The PNG header's width and height, big-endian after the IHDR tag.
            int w = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16));
            int h = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20));
            Assert.Equal((width * 2, height * 2), (w, h));
        }
        Assert.DoesNotContain(files, static f => Path.GetFileName(f).Contains(','));
        Assert.Contains(key.LastPath, files);
    }

    [Fact]
    public void Two_shots_at_one_game_time_keep_both_files()
    {
        using var host = new HeadlessHost(new HostOptions());
        var key = new GameObject("Shots").AddComponent<ScreenshotKey>();
        host.Step();

        // No frame runs between the two calls, so the game time is the same for both and the time
        // alone can't keep the names apart.
        key.Take();
        string first = key.LastPath!;
        key.Take();

        Assert.NotEqual(first, key.LastPath);
        Assert.True(File.Exists(first) && File.Exists(key.LastPath));
    }
}
