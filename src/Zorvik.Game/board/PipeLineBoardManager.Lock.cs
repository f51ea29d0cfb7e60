/// <summary>
/// The input lock (<see cref="ShareClass.closeIO"/>) as the board holds it. What locks the screen
/// says only that it runs; the lock is on while any of them does, and this is the one place the
/// board writes it.
/// </summary>
public partial class PipeLineBoardManager
{
    [Flags]
    enum InputHold
    {
        None = 0,
        Opening = 1,
        Closing = 2,
        Pass = 4,
        Tip = 8,
    }

    InputHold inputHolds;

    /// <summary>Whether something of the board (opening, closing fade, pass, hint) holds the input lock.</summary>
    public bool HoldsInputLock => inputHolds != InputHold.None;

    void Hold(InputHold hold)
    {
        inputHolds |= hold;
        ShareClass.closeIO = true;
    }

    void Release(InputHold hold)
    {
        if ((inputHolds & hold) == 0) return;
        inputHolds &= ~hold;
        if (inputHolds == InputHold.None) ShareClass.closeIO = false;
    }

    // A scene change takes the board away before what holds the lock can let go, and the next
    // scene's buttons would stay silent. A lock the board does not hold is left alone.
    void ReleaseAllHolds()
    {
        if (inputHolds == InputHold.None) return;
        inputHolds = InputHold.None;
        ShareClass.closeIO = false;
    }
}
