namespace Quorvel.Common;

public partial class UserData
{
    private bool _inTurn;

    /// <summary>
    /// Begins one turn of the player (a drop, a store, a new game, a chest bought), which reaches storage as one
    /// save when the returned turn ends. Inside it the record's own saves wait for that end, so what the screens pay
    /// in answer to the turn (a chest's keys, a combo's gold) is stored with it, and a crash can never restore a
    /// shape both on the board and in the tray. A turn begun inside another is part of it.
    /// </summary>
    public Turn BeginTurn()
    {
        if (_inTurn)
        {
            return default;
        }
        _inTurn = true;
        return new Turn(this);
    }

    private void EndTurn()
    {
        _inTurn = false;
        Save();
    }

    /// <summary>A turn of the player; ending it saves the record.</summary>
    public readonly struct Turn : IDisposable
    {
        private readonly UserData? _owner;

        internal Turn(UserData owner) => _owner = owner;

        public void Dispose() => _owner?.EndTurn();
    }
}
