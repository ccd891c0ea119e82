/*
 * Checks that consecutive hosts over the same asset folder get separate pixel arrays for the same
 * sprite, and that rewriting the file gives the next host the new contents. Each host is disposed
 * before the next one starts, and the temporary folder is deleted even when an assertion fails.
 */
using Engine;

namespace Engine.Tests.Core;

public class SharedPictureTests
{
    /// <summary>
    /// 2 x 2 pixels of 4 bytes make 16 bytes. Bytes 0, 4, 8 and 12 hold the red value and the
    /// others 255, so Pixels[0] reads back the red argument.
    /// </summary>
    private static byte[] Png(byte red) => ImageConversion.EncodeToPNG(2, 2, Enumerable.Range(0, 16).Select(i => i % 4 == 0 ? red : (byte)255).ToArray());

    [Fact]
    public void Runtimes_share_a_decoded_picture_but_each_owns_its_pixels_and_a_changed_file_is_decoded_again()
    {
        var root = Directory.CreateTempSubdirectory("assets-");
        try
        {
            string file = Path.Combine(root.FullName, "sprites", "Dot.png");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, Png(10));
            byte[] first;
            using (var host = new HeadlessHost(new HostOptions { AssetRoot = root.FullName }))
            {
                first = SpriteLibrary.Current.GetSprite("Dot").Texture!.Pixels;
                Assert.Equal(10, first[0]);
                // A runtime that draws into its picture keeps that to itself.
                first[0] = 99;
            }
            using (var host = new HeadlessHost(new HostOptions { AssetRoot = root.FullName }))
            {
                var second = SpriteLibrary.Current.GetSprite("Dot").Texture!.Pixels;
                Assert.NotSame(first, second);
                Assert.Equal(10, second[0]);
            }
            File.WriteAllBytes(file, Png(200));
            using (var host = new HeadlessHost(new HostOptions { AssetRoot = root.FullName }))
                Assert.Equal(200, SpriteLibrary.Current.GetSprite("Dot").Texture!.Pixels[0]);
        }
        finally
        {
            root.Delete(true);
        }
    }
}
