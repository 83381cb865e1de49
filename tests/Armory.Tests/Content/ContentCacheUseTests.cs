/*
 * Checks that clips and pictures coming out of ContentCache equal those rendered or painted from
 * scratch. Each test reads the cache's hit and miss counters to tell whether a result was read
 * back or made again. The folder and counters are static, so the constructor sets them before each
 * test and Dispose unsets the folder. The picture tests also clear the copies held in memory, so
 * that the next request has to reach the cache.
 */
using System.Runtime.InteropServices;
using Armory.Content.Audio;
using Armory.Content.Board;
using Armory.Content.Models;
using Armory.Engine;

namespace Armory.Tests.Content;

/// <summary>The clips and icons the content cache keeps are the ones a fresh start makes.</summary>
[Armory.Testing.DeleteTempFolders]
public sealed class ContentCacheUseTests : IDisposable
{
    readonly string dir = HeadlessHost.TempFolder("content-cache");

    public ContentCacheUseTests() { ContentCache.Folder = dir; ContentCache.ResetCounts(); }

    public void Dispose() => ContentCache.Folder = null;

    /// <summary>
    /// Compares samples as raw bytes, so equality is bit for bit: 0f and -0f are equal as floats
    /// but differ here.
    /// </summary>
    static byte[] Bytes(float[] pcm) => MemoryMarshal.AsBytes<float>(pcm).ToArray();

    [Theory]
    [InlineData(SoundNames.Music)]
    [InlineData(SoundNames.UiClick)]
    public void A_cached_clip_is_the_fresh_one_byte_for_byte_and_a_damaged_one_is_made_again(string name)
    {
        var recipe = SoundRecipes.All.Single(r => r.Name == name);
        // Render leaves the counters alone: the (1, 1) below comes from the two RenderCached
        // calls.
        var fresh = Synth.Render(recipe);
        Assert.Equal(Bytes(fresh), Bytes(Synth.RenderCached(recipe))); // made and stored
        Assert.Equal(Bytes(fresh), Bytes(Synth.RenderCached(recipe))); // read back
        Assert.Equal((1, 1), (ContentCache.Counts.hits, ContentCache.Counts.misses));

        var path = ContentCache.PathOf(Synth.CacheKey(recipe));
        var file = File.ReadAllBytes(path);
        // Flips one bit in the middle and keeps the file's length, so only a check of the content
        // can notice. The damaged entry counts as a miss, not a hit.
        file[file.Length / 2] ^= 0x10;
        File.WriteAllBytes(path, file);
        Assert.Equal(Bytes(fresh), Bytes(Synth.RenderCached(recipe)));
        Assert.Equal((1, 2), (ContentCache.Counts.hits, ContentCache.Counts.misses));
        // The clip made again has replaced the damaged file, so this read is a hit.
        Assert.Equal(Bytes(fresh), Bytes(Synth.RenderCached(recipe)));
        Assert.Equal((2, 2), (ContentCache.Counts.hits, ContentCache.Counts.misses));
    }

    [Fact]
    public void A_changed_recipe_misses_and_gets_its_own_sound()
    {
        var recipe = SoundRecipes.All.Single(r => r.Name == SoundNames.UiClick);
        Synth.RenderCached(recipe);
        // One variant each for the seed, the length and a gain nested inside the layers: the key
        // has to cover all three.
        var changes = new[]
        {
            recipe with { Seed = recipe.Seed + 1 },
            recipe with { Seconds = recipe.Seconds * 1.5f },
            recipe with { Layers = recipe.Layers.Select((l, i) => i == 0 ? l with { Gain = l.Gain * 0.5f } : l).ToArray() },
        };
        foreach (var changed in changes)
        {
            Assert.NotEqual(Convert.ToHexString(Synth.CacheKey(recipe)), Convert.ToHexString(Synth.CacheKey(changed)));
            // The counter runs on through the loop: 1 after the plain recipe, then 2, 3 and 4.
            int misses = ContentCache.Counts.misses;
            Assert.Equal(Bytes(Synth.Render(changed)), Bytes(Synth.RenderCached(changed)));
            Assert.Equal(misses + 1, ContentCache.Counts.misses);
        }
        Assert.NotEqual(Bytes(Synth.Render(recipe)), Bytes(Synth.RenderCached(changes[0])));
    }

    [Fact]
    public void A_cached_icon_is_the_painted_one()
    {
        var host = new HeadlessHost();
        try
        {
            GunIcons.ClearCache();
            var painted = GunIcons.Get(GunModelKind.Shotgun).pixels.ToArray();
            Assert.Equal(1, ContentCache.Counts.misses);
            GunIcons.ClearCache();
            var read = GunIcons.Get(GunModelKind.Shotgun);
            Assert.Equal(1, ContentCache.Counts.hits);
            Assert.Equal(painted, read.pixels);
            Assert.Equal((GunIcons.Width, GunIcons.Height), (read.width, read.height));
        }
        finally { GunIcons.ClearCache(); host.Dispose(); }
    }

    [Fact]
    public void Board_weapons_warmed_into_the_cache_hold_no_pixels_until_used_and_then_the_painted_ones()
    {
        var host = new HeadlessHost();
        try
        {
            BoardArt.ClearWeapons();
            BoardArt.WarmWeapons();
            var types = Enum.GetValues<GunSoundType>();
            // Asking for the sprite must not make its texture; reading pixels, further down, does.
            Assert.All(types, t => Assert.False(((Texture2D)BoardArt.Weapon(t).texture).IsMade));
            Assert.Equal(types.Length, ContentCache.Counts.misses);
            BoardArt.WarmWeapons(); // already there: nothing painted again
            Assert.Equal(types.Length, ContentCache.Counts.misses);

            var pick = new[] { types[0], types[types.Length / 2], types[^1] };
            var read = pick.Select(t => ((Texture2D)BoardArt.Weapon(t).texture).pixels.ToArray()).ToArray();
            // Exactly three hits also shows that the second warm-up counted none.
            Assert.Equal(pick.Length, ContentCache.Counts.hits);

            // With the folder unset and the weapons cleared, the pictures below are painted
            // afresh, not read from what was warmed.
            ContentCache.Folder = null;
            BoardArt.ClearWeapons();
            for (int i = 0; i < pick.Length; i++)
            {
                var fresh = BoardArt.Weapon(pick[i]);
                Assert.Equal(((Texture2D)fresh.texture).pixels, read[i]);
                Assert.Equal("weapon_" + pick[i], fresh.texture.name);
            }
        }
        finally { BoardArt.ClearWeapons(); host.Dispose(); }
    }
}
