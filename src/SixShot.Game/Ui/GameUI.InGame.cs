namespace SixShot.Game;

// Sent every frame; each call re-applies its whole output, and the counter text comes from a table
// so the frame loop builds no strings.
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

    public void SetEnemyKill(int iValue) => EnemyKillInGameText.Text = KillCounterText.For(iValue);
}
