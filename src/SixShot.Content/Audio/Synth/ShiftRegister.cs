namespace SixShot.Content.Audio;

/// <summary>The 15-bit feedback shift register of chip-style noise.</summary>
internal static class ShiftRegister
{
    /// <summary>Advances the register once. The short loop also feeds bit 6, which cuts the cycle to a few dozen steps.</summary>
    public static ushort Clock(ushort register, bool shortLoop)
    {
        int feedback = (register ^ (register >> 1)) & 1;
        int next = (register >> 1) | (feedback << 14);
        if (shortLoop) next = (next & ~(1 << 6)) | (feedback << 6);
        return (ushort)next;
    }
}
