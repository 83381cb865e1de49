using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>Bullets left: a row of icons while they fit, "x" and the count when they do not. Touches one icon per shot.</summary>
public class BulletUi : MonoBehaviour
{
    public const float maxSizeBullet = 100f;

    public Text tmpCout;
    public GameObject objBulletList;
    public GameObject objBulletUi;
    public List<GameObject> bulletList = new();
    public Image imgBullet;
    /// <summary>Index of the last visible icon; -1 redraws the whole row on the next update.</summary>
    public int cachcheCout = -1;
    // a weapon without a counter (unlimited, the flag gun) keeps it hidden whatever the weapon reports
    bool noCounter;

    public void OnInit(GunSoundData data)
    {
        cachcheCout = -1;
        noCounter = false;
        if (data == null) return;
        if (data.gunConfig.maxBullet < 0 || data.gunType == GunSoundType.BANG_FLAG_GUN)
        {
            noCounter = true;
            Show(objBulletUi, false);
            Show(objBulletList, false);
            return;
        }
        int n = Math.Min(data.gunConfig.maxBullet, bulletList.Count);
        for (int i = 0; i < n; i++)
        {
            var slot = bulletList[i];
            if (slot == null) continue;
            var img = slot.GetComponent<Image>();
            if (img != null)
            {
                img.sprite = data.BulletSprite;
                var rt = img.rectTransform;
                var size = rt.sizeDelta;
                if (size.Y > maxSizeBullet)
                    rt.sizeDelta = new Vector2(size.X * maxSizeBullet / size.Y, maxSizeBullet);
            }
            slot.SetActive(false);
        }
        if (imgBullet != null) imgBullet.sprite = data.BulletSprite;
    }

    public void UpdateBullet(int cout)
    {
        if (cout < 0 || noCounter)
        {
            Show(objBulletUi, false);
            Show(objBulletList, false);
            return;
        }
        if (cout > bulletList.Count)
        {
            Show(objBulletUi, true);
            if (tmpCout != null) tmpCout.text = CountText.Times(cout);
            Show(objBulletList, false);
            return;
        }
        Show(objBulletList, true);
        Show(objBulletUi, false);
        if (cachcheCout == -1)
        {
            for (int i = 0; i < bulletList.Count; i++) Show(bulletList[i], i < cout);
        }
        else if (cachcheCout < bulletList.Count) Show(bulletList[cachcheCout], false);
        cachcheCout = cout - 1;
    }

    /// <summary>The text counter instead of the row (the flamethrower counts fuel this way).</summary>
    public void SetBulletText()
    {
        if (noCounter) return;
        Show(objBulletUi, true);
        Show(objBulletList, false);
    }

    public void UpdateBulletText(int cout)
    {
        if (tmpCout != null) tmpCout.text = CountText.Times(cout);
    }

    public void ResetBullet() => cachcheCout = -1;

    static void Show(GameObject go, bool on)
    {
        if (go != null && go.activeSelf != on) go.SetActive(on);
    }
}
