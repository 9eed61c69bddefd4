namespace Quorvel.Common;

public partial class UserData
{
    private int _saveHolds;
    private bool _savePending;

    /// <summary>
    /// Holds every <see cref="Save"/> until the returned hold is disposed, then saves once if any was asked for. A
    /// turn writes the board, the slots and the gold in several steps; held, they reach storage together, so a crash
    /// can never restore a shape both on the board and in the tray. Holds nest.
    /// </summary>
    public SaveHold HoldSaves()
    {
        _saveHolds++;
        return new SaveHold(this);
    }

    // true when the save was held for later
    private bool DeferSave()
    {
        if (_saveHolds == 0)
        {
            return false;
        }
        _savePending = true;
        return true;
    }

    private void ReleaseHold()
    {
        if (_saveHolds == 0)
        {
            return;
        }
        _saveHolds--;
        if (_saveHolds == 0 && _savePending)
        {
            _savePending = false;
            Save();
        }
    }

    /// <summary>A held stretch of saves; disposing it ends the hold.</summary>
    public readonly struct SaveHold : IDisposable
    {
        private readonly UserData _owner;

        internal SaveHold(UserData owner) => _owner = owner;

        public void Dispose() => _owner?.ReleaseHold();
    }
}
