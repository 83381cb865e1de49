/*
 * Tests BulletUi by itself on a bare HeadlessHost, with the row, text and icon slots built by hand
 * in place of the real scene. OnInit prepares the counter for a weapon and UpdateBullet then shows
 * a count, so tests call them in that order. Whether icons or text appear depends on how the count
 * compares with the number of slots.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Tests.Board;

/// <summary>The bullet counter: icons while the count fits the row, text beyond it, one icon touched per shot.</summary>
public class BulletUiTests
{
    /// <summary>
    /// Wires up the fields that a scene would normally fill. Each test creates its HeadlessHost
    /// before calling this.
    /// </summary>
    static BulletUi Counter(int slots, Vector2 slotSize)
    {
        var root = new GameObject("bulletUi", true);
        var ui = root.AddComponent<BulletUi>();
        ui.objBulletList = new GameObject("row", true);
        ui.objBulletList.transform.SetParent(root.transform, false);
        ui.objBulletUi = new GameObject("text", true);
        ui.objBulletUi.transform.SetParent(root.transform, false);
        ui.tmpCout = ui.objBulletUi.AddComponent<Text>();
        ui.imgBullet = new GameObject("icon", true).AddComponent<Image>();
        for (int i = 0; i < slots; i++)
        {
            var slot = new GameObject("b" + i, true);
            slot.transform.SetParent(ui.objBulletList.transform, false);
            slot.rectTransform.sizeDelta = slotSize;
            slot.AddComponent<Image>();
            ui.bulletList.Add(slot);
        }
        return ui;
    }

    static GunSoundData Entry(int max, GunSoundType type = GunSoundType.AK_47)
        => new() { gunType = type, gunConfig = new GunSoundConfig { maxBullet = max }, BulletSprite = Sprite.Create(Texture2D.whiteTexture) };

    /// <summary>
    /// Counts each slot's own active flag, so slots can be counted even while the row that holds
    /// them is hidden.
    /// </summary>
    static int Visible(BulletUi ui) => ui.bulletList.Count(s => s.activeSelf);

    [Fact]
    public void A_magazine_larger_than_the_row_counts_in_text_until_it_fits_then_loses_one_icon_a_shot()
    {
        new HeadlessHost();
        var ui = Counter(30, new Vector2(30, 90));
        ui.OnInit(Entry(40));
        ui.UpdateBullet(40);
        Assert.True(ui.objBulletUi.activeSelf);
        Assert.False(ui.objBulletList.activeSelf);
        Assert.Equal("x40", ui.tmpCout.text);
        // Counts from 39 to 31 still exceed the 30 slots, so the text stays; 30 is the first count
        // that fits and switches to icons.
        for (int n = 39; n >= 31; n--) ui.UpdateBullet(n);
        Assert.Equal("x31", ui.tmpCout.text);
        ui.UpdateBullet(30);
        Assert.False(ui.objBulletUi.activeSelf);
        Assert.True(ui.objBulletList.activeSelf);
        Assert.Equal(30, Visible(ui));
        ui.UpdateBullet(29);
        Assert.Equal(29, Visible(ui));
        Assert.False(ui.bulletList[29].activeSelf);
        // cachcheCout ends one below the count, at the index of the last icon still visible: 28
        // after showing 29, and -1 once the magazine is empty.
        Assert.Equal(28, ui.cachcheCout);
    }

    [Fact]
    public void Emptying_a_full_row_and_reloading_it_shows_every_icon_again()
    {
        new HeadlessHost();
        var ui = Counter(30, new Vector2(30, 90));
        ui.OnInit(Entry(30));
        ui.UpdateBullet(30);
        Assert.Equal(30, Visible(ui));
        for (int n = 29; n >= 0; n--)
        {
            ui.UpdateBullet(n);
            Assert.Equal(n, Visible(ui));
        }
        Assert.Equal(-1, ui.cachcheCout);
        // Jumping from 0 to 30 has to bring back the whole row, where a single shot touches only
        // one icon.
        ui.UpdateBullet(30);
        Assert.Equal(30, Visible(ui));
        // A count of -1 means unlimited and hides both the row and the text.
        ui.UpdateBullet(-1);
        Assert.False(ui.objBulletList.activeSelf);
        Assert.False(ui.objBulletUi.activeSelf);
    }

    [Theory]
    [InlineData(50, 200, 25, 100)]
    [InlineData(30, 90, 30, 90)]
    [InlineData(40, 100, 40, 100)]
    public void Icons_taller_than_the_largest_height_shrink_keeping_their_shape(float w, float h, float ew, float eh)
    {
        new HeadlessHost();
        var ui = Counter(5, new Vector2(w, h));
        // Heights above 100 are scaled down and the width follows: 50 by 200 is halved to 25 by
        // 100. A height of 90 is not enlarged, and exactly 100 is left alone.
        ui.OnInit(Entry(3));
        for (int i = 0; i < 5; i++)
        {
            var size = ui.bulletList[i].rectTransform.sizeDelta;
            // only the slots the magazine uses are fitted
            var want = i < 3 ? new Vector2(ew, eh) : new Vector2(w, h);
            Assert.Equal(want, size);
        }
        // OnInit alone shows no icon, even in the slots it has fitted; they appear with the first
        // UpdateBullet.
        Assert.All(ui.bulletList.Take(3), s => Assert.False(s.activeSelf));
    }

    [Theory]
    [InlineData(-1, GunSoundType.LAZER)]
    [InlineData(6, GunSoundType.BANG_FLAG_GUN)]
    public void Unlimited_weapons_and_the_flag_gun_show_no_counter(int max, GunSoundType type)
    {
        new HeadlessHost();
        var ui = Counter(30, new Vector2(30, 90));
        // The choice made here has to outlast later reports: the unlimited row then reports 0 and
        // the flag gun 5, and neither may bring the counter back.
        ui.OnInit(Entry(max, type));
        Assert.False(ui.objBulletList.activeSelf);
        Assert.False(ui.objBulletUi.activeSelf);
        // the weapon still reports its count after each shot: the counter stays away
        ui.UpdateBullet(Math.Max(0, max - 1));
        ui.SetBulletText();
        Assert.False(ui.objBulletList.activeSelf);
        Assert.False(ui.objBulletUi.activeSelf);
        // the next weapon has its counter again
        ui.OnInit(Entry(30));
        // A new OnInit with a counted weapon lifts the suppression, so it must not stick to the
        // counter.
        ui.UpdateBullet(30);
        Assert.True(ui.objBulletList.activeSelf);
    }
}
