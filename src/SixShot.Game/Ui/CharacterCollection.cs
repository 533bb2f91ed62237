using SixShot.Engine;

namespace SixShot.Game;

/// <summary>The title's character collection: eight pages, one shown at a time.</summary>
public sealed class CharacterCollection : Component
{
    private const int mPageCount = 8;

    private SceneObject[] mPages = new SceneObject[mPageCount];

    /// <summary>Scene wiring: the eight pages, index 0 first.</summary>
    public SceneObject[] Pages { init => mPages = value; }

    /// <summary>Opens the collection on its first page. The title's button has played the sound.</summary>
    public void Init()
    {
        for (int i = 0; i < mPageCount; i++)
        {
            mPages[i].SetActive(false);
            if (i == 0) mPages[i].SetActive(true);
        }
        SceneObject.SetActive(true);
    }

    public void ClosePage()
    {
        AudioManager.Instance.PlayEffect(EffectSound.Button);
        SceneObject.SetActive(false);
    }

    /// <summary>Shows exactly page <paramref name="iIndex"/>; an index outside 0 to 7 hides every page.</summary>
    public void OnCharacterButton(int iIndex)
    {
        AudioManager.Instance.PlayEffect(EffectSound.Button);
        ShowPage(iIndex);
    }

    /// <summary>Shows page <paramref name="iIndex"/> without a sound: the page follows the keyboard's or pad's focus.</summary>
    public void ShowPage(int iIndex)
    {
        for (int i = 0; i < mPageCount; i++)
        {
            mPages[i].SetActive(false);
            if (i == iIndex) mPages[i].SetActive(true);
        }
    }
}
