namespace Net.Wire;

/// <summary>Why a received message was dropped unread.</summary>
public enum DropReason
{
    Empty,
    UnknownKind,
    WrongVersion,
    WrongSize,
    /// <summary>A step number the sender cannot have reached, or one out of its pattern.</summary>
    BadStep,
    /// <summary>Action bits or stick values no sender makes.</summary>
    BadActions,
    /// <summary>Any other field out of its range.</summary>
    BadField,
    /// <summary>A well-formed message this side does not expect now (a guest's terms, a second ack).</summary>
    OutOfTurn,
    Count,
}
