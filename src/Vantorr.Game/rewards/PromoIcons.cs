using System;
using System.IO;
using System.Security.Cryptography;
using System.Text;
using Vantorr.Engine;
using Vantorr.Engine.Services;

namespace Vantorr.Game;

/// <summary>
/// The promoted apps' icons, fetched once and kept in "promo-icons" of the data folder. A cache
/// file is named by the SHA-256 of the address (fixed length, nothing of the address in the
/// name) and a path that would resolve outside the folder is refused. Only absolute http/https
/// addresses are fetched; a picture that does not decode is dropped (and its cache file deleted).
/// </summary>
public static class PromoIcons
{
    public const string FolderName = "promo-icons";
    const int MaxBytes = 1 << 20;
    const int MaxSide = 512;

    public static string? Folder(string? dataDir = null)
    {
        string dir = dataDir ?? Application.persistentDataPath;
        return string.IsNullOrEmpty(dir) ? null : Path.Combine(Path.GetFullPath(dir), FolderName);
    }

    public static string FileName(string url) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(url))).ToLowerInvariant();

    /// <summary>The cache file of <paramref name="url"/> inside <paramref name="folder"/>, or null when it would leave it.</summary>
    public static string? CachePath(string folder, string url)
    {
        string root = Path.GetFullPath(folder);
        string path = Path.GetFullPath(Path.Combine(root, FileName(url)));
        string prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return path.StartsWith(prefix, StringComparison.Ordinal) ? path : null;
    }

    /// <summary>Calls back once on the main thread with the icon, or null when it cannot be had.</summary>
    public static void Load(string url, Action<Sprite?> done, HttpService? http = null, string? dataDir = null)
    {
        if (!PromoStore.IsWebAddress(url))
        {
            MainThread.Post(() => done(null));
            return;
        }
        string? folder = Folder(dataDir);
        string? cache = folder != null ? CachePath(folder, url) : null;
        if (cache != null && File.Exists(cache))
        {
            Sprite? cached = null;
            try
            {
                cached = Decode(File.ReadAllBytes(cache), url);
                if (cached == null) File.Delete(cache);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            if (cached != null)
            {
                MainThread.Post(() => done(cached));
                return;
            }
        }
        (http ?? HttpService.Shared).GetBytes(url, r =>
        {
            Sprite? icon = r.Ok && r.Bytes is { Length: > 0 and <= MaxBytes } bytes ? Decode(bytes, url) : null;
            if (icon != null && cache != null)
            {
                try
                {
                    Directory.CreateDirectory(folder!);
                    File.WriteAllBytes(cache, r.Bytes!);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Debug.LogWarning("Promo icon: cannot cache " + url + ": " + e.Message);
                }
            }
            done(icon);
        });
    }

    public static Sprite? Decode(byte[] bytes, string name)
    {
        try
        {
            StbImageSharp.ImageResult image = StbImageSharp.ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            if (image.Width <= 0 || image.Height <= 0 || image.Width > MaxSide || image.Height > MaxSide) return null;
            var pixels = new PixelBuffer(image.Width, image.Height);
            byte[] d = image.Data;
            for (int y = 0; y < image.Height; y++)
            {
                for (int x = 0; x < image.Width; x++)
                {
                    int i = (y * image.Width + x) * 4;
                    pixels[x, y] = (uint)(d[i] | d[i + 1] << 8 | d[i + 2] << 16 | d[i + 3] << 24);
                }
            }
            return Sprite.FromPixels("promo_" + FileName(name)[..12], pixels, new Vector2(0.5f, 0.5f));
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException or OverflowException)
        {
            return null;
        }
    }
}
