/*
 * Tests the weapon catalogue from the JSON rows up to the pictures drawn for each type.
 * BoardTemplates.Build turns rows into a GunSoundAsset, whose dataList mixes weapons with ad cells
 * marked by an id of -1, so the tests filter on that id before judging weapons. The unlock test
 * goes through BoardFixture and the live data singletons instead, because it needs stored ad
 * counts. The silhouette test reduces each picture to a small grid with Mask and compares the
 * grids pair by pair.
 */
using Armory.Content.Board;
using Armory.Engine;

namespace Armory.Tests.Board;

/// <summary>The shipped catalogue, its lookups, the unlock rules it drives, bad rows and the weapons' pictures.</summary>
public class BoardCatalogueTests
{
    static GunSoundAsset Shipped() => BoardTemplates.Build().asset;

    [Fact]
    public void The_catalogue_holds_each_weapon_once_with_ad_cells_between_and_figures_that_suit_it()
    {
        var list = Shipped().dataList;
        var weapons = list.Where(d => d.id != -1).ToList();
        // Sorted lists are compared rather than sets, so a weapon listed twice fails just as a
        // missing one does.
        Assert.Equal(Enum.GetValues<GunSoundType>().OrderBy(t => t), weapons.Select(w => w.gunType).OrderBy(t => t));
        Assert.True(list.Count(d => d.id == -1) >= 2);
        Assert.NotEqual(-1, list[0].id);
        Assert.NotEqual(-1, list[^1].id);
        Assert.Equal(3, weapons.Select(w => w.rarity).Distinct().Count());
        // Doubling the count avoids integer division and demands a strict majority: 7 free of 13
        // passes (14 > 13), 6 of 12 does not.
        Assert.True(weapons.Count(w => w.numberAds == 0) * 2 > weapons.Count, "most weapons are free");
        Assert.All(weapons, w =>
        {
            Assert.False(string.IsNullOrWhiteSpace(w.gunName));
            Assert.InRange(w.numberAds, 0, 3);
            Assert.NotNull(w.gunPf);
            Assert.NotNull(w.sprite);
            Assert.NotNull(w.BulletSprite);
            Assert.NotNull(w.gunSound.shootClip);
            Assert.NotNull(w.gunSound.reloadClip);
            // The four facts are joined before the check, so a weapon passes with only one of them
            // filled in.
            Assert.False(string.IsNullOrWhiteSpace(w.gunInfo.place_of_origin + w.gunInfo.service + w.gunInfo.designed + w.gunInfo.length));
            // LAZER alone may lack a positive magazine size; its exact value of -1 is pinned at
            // the end of the test.
            Assert.True(w.gunConfig.maxBullet > 0 || w.gunType == GunSoundType.LAZER);
            Assert.True(w.gunConfig.burstBullet >= 1 && w.gunConfig.fireRate > 0f);
        });
        float Rate(GunSoundType t) => weapons.Single(w => w.gunType == t).gunConfig.fireRate;
        // A lower fireRate means faster fire here: if the AWP had 1.5, the minigun would have to
        // stay below 0.15.
        Assert.True(Rate(GunSoundType.MINIGUN) * 10f < Rate(GunSoundType.AWP));
        Assert.Equal(-1, weapons.Single(w => w.gunType == GunSoundType.LAZER).gunConfig.maxBullet);
    }

    [Fact]
    public void A_lookup_skips_ad_cells_answers_the_first_of_a_type_and_none_for_a_missing_one()
    {
        var asset = ScriptableObject.CreateInstance<GunSoundAsset>();
        var first = new GunSoundData { gunType = GunSoundType.AI_L96A1, id = 1 };
        var second = new GunSoundData { gunType = GunSoundType.AI_L96A1, id = 2 };
        asset.dataList.Add(new GunSoundData { id = -1 }); // an ad cell carries the default type, which is AI_L96A1's
        asset.dataList.Add(first);
        asset.dataList.Add(second);
        Assert.Same(first, asset.GetData(GunSoundType.AI_L96A1));
        Assert.Null(asset.GetData(GunSoundType.MINIGUN));
        Assert.Null(asset.GetBoard((GunRarity)7));
        // Shipped() runs twice and Assert.Same compares references, so this also requires separate
        // builds to hand out the same rarity board object.
        Assert.Same(Shipped().legendRarity, Shipped().GetBoard(GunRarity.Legend));
        Assert.Equal(30, new GunSoundConfig().maxBullet);
        Assert.Equal(5, new GunSoundConfig().burstBullet);
        Assert.Equal(0.2f, new GunSoundConfig().fireRate);
    }

    [Fact]
    public void A_first_run_locks_the_weapons_behind_ads_and_three_ads_unlock_a_three_ad_weapon()
    {
        var f = new BoardFixture();
        var store = DataDynamic.Instance;
        var asset = DataManager.instance.GetAsset<GunSoundAsset>();
        foreach (var w in asset.dataList.Where(d => d.id != -1))
            Assert.Equal(w.numberAds <= 0, store.IsUnlock(w.gunType));
        // the ad cells did not unlock AI_L96A1, which needs an ad
        Assert.False(store.IsUnlock(GunSoundType.AI_L96A1));

        var awp = GunSoundType.AWP;
        Assert.Equal(3, asset.GetData(awp).numberAds);
        // Each call with kind 1 counts one ad: the first two return false and leave counts of 1
        // and 2, the third reaches numberAds, unlocks the weapon and resets the count to 0.
        Assert.False(store.UnlockGunSound(awp, 1));
        Assert.Equal(1, store.GetNumberAds(awp));
        Assert.False(store.UnlockGunSound(awp, 1));
        Assert.Equal(2, store.GetNumberAds(awp));
        Assert.True(store.UnlockGunSound(awp, 1));
        Assert.True(store.IsUnlock(awp));
        Assert.Equal(0, store.GetNumberAds(awp));
        Assert.True(store.UnlockGunSound(GunSoundType.MINIGUN, 2), "any other kind unlocks at once");
    }

    [Fact]
    public void Rows_without_a_usable_template_or_type_are_left_out_with_one_error_line_each()
    {
        var rows = BoardCatalogue.Parse("""
            { "weapons": [
              { "type": "AK_47", "name": "AK-47", "template": "Gun", "maxBullet": 30 },
              { "type": "GLOCK", "name": "No Template" },
              { "type": "M4", "name": "Not A Weapon", "template": "Bullet" },
              { "type": "NO_SUCH", "name": "Mystery", "template": "Gun" },
              { "id": -1 },
              { "type": "MINIGUN", "name": "Minigun", "template": "Gun" }
            ] }
            """);
        // The capture is cleared after parsing, so the three errors counted below come from Build
        // alone.
        Debug.ClearCapture();
        var set = BoardTemplates.Build(rows);
        var errors = Debug.Captured.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
        Assert.Equal(3, errors.Count);
        Assert.Contains(errors, e => e.Contains("\"No Template\""));
        Assert.Contains(errors, e => e.Contains("\"Not A Weapon\""));
        Assert.Contains(errors, e => e.Contains("\"Mystery\""));
        Assert.Equal(new[] { GunSoundType.AK_47, GunSoundType.MINIGUN }, set.asset.dataList.Where(d => d.id != -1).Select(d => d.gunType));
        // The third entry is the ad cell, which needs neither type nor template to be kept between
        // the AK_47 and the MINIGUN.
        Assert.Equal(3, set.asset.dataList.Count);
    }

    [Fact]
    public void Every_weapon_has_its_own_silhouette_drawn_sharp_enough_for_the_full_screen()
    {
        var masks = Enum.GetValues<GunSoundType>().Select(t =>
        {
            var s = BoardArt.Weapon(t);
            // about 230 texture pixels a world unit are on screen at 1080 x 1920 zoomed in
            Assert.True(s.pixelsPerUnit >= 220f, $"{t} at {s.pixelsPerUnit} px a unit");
            return (type: t, mask: Mask(s.texture));
        }).ToArray();
        var alike = new List<string>();
        for (int i = 0; i < masks.Length; i++)
            for (int j = i + 1; j < masks.Length; j++)
            {
                int same = 0, any = 0;
                for (int k = 0; k < masks[i].mask.Length; k++)
                {
                    // Cells filled in either mask form the union and cells filled in both the
                    // overlap; empty background counts for neither, or thin shapes would look
                    // alike through their blank space. With a union of 1000, an overlap of 801 is
                    // reported and 800 is not.
                    if (masks[i].mask[k] || masks[j].mask[k]) any++;
                    if (masks[i].mask[k] && masks[j].mask[k]) same++;
                }
                if (same > any * 0.8f) alike.Add($"{masks[i].type} ~ {masks[j].type}");
            }
        Assert.True(alike.Count == 0, "silhouettes too alike: " + string.Join(", ", alike));
    }

    /// <summary>The opaque shape scaled, proportions kept, into a centred 64 x 64 grid: compares outlines, not sizes.</summary>
    static bool[] Mask(Texture2D t)
    {
        // The minimums start past the far edge and the maximums at zero, so the first opaque pixel
        // replaces them and the rest widen the box.
        int minX = t.width, minY = t.height, maxX = 0, maxY = 0;
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
                if (t.pixels[y * t.width + x].a > 128) { minX = Math.Min(minX, x); maxX = Math.Max(maxX, x); minY = Math.Min(minY, y); maxY = Math.Max(maxY, y); }
        // The bounds are inclusive, hence the + 1: columns 10 to 73 give a side of 64 and a centre
        // of 41.5. The longer side serves both axes, which is what keeps the proportions.
        float side = Math.Max(maxX - minX, maxY - minY) + 1, cx = (minX + maxX) / 2f, cy = (minY + maxY) / 2f;
        var m = new bool[64 * 64];
        for (int gy = 0; gy < 64; gy++)
            for (int gx = 0; gx < 64; gx++)
            {
                // Each grid cell samples the texture at its own centre. With side 64 and centre
                // 41.5, gx 0 reads column 10 and gx 63 reads column 73.
                int x = (int)(cx + ((gx + 0.5f) / 64f - 0.5f) * side), y = (int)(cy + ((gy + 0.5f) / 64f - 0.5f) * side);
                // The square can reach beyond the texture along the shorter axis, so samples
                // outside it count as empty; the bounds tests must come before the pixel read.
                m[gy * 64 + gx] = x >= 0 && y >= 0 && x < t.width && y < t.height && t.pixels[y * t.width + x].a > 128;
            }
        return m;
    }
}
