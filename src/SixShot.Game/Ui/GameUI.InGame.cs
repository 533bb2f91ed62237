using System.Globalization;

namespace SixShot.Game;

// Sent every frame; each call re-applies its whole output, and the counter is written as characters
// so a rising kill count builds no strings.
public sealed partial class GameUI
{
    public void SetBulletValue(int iValue)
    {
        BulletValue = iValue;
        var icons = mBulletList;
        for (int i = 0; i < icons.Length; i++) icons[i].SetActive(i < BulletValue);
        bool loaded = BulletValue >= 1;
        mReloadHint.SetActive(!loaded);
        mAttackBtn.SetActive(!loaded);
        mShootBtn.SetActive(loaded);
    }

    public void SetEnemyKill(int iValue)
    {
        Span<char> text = stackalloc char[13];
        text[0] = 'x';
        text[1] = ' ';
        iValue.TryFormat(text[2..], out int digits, provider: CultureInfo.InvariantCulture);
        EnemyKillInGameText.SetText(text[..(2 + digits)]);
    }
}
