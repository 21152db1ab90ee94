/// <summary>What the client's face shows.</summary>
public enum ClientEmotion
{
    /// <summary>Arriving and waiting for her order: calm, a soft smile.</summary>
    Waiting,
    /// <summary>Content with what she got.</summary>
    Pleased,
    /// <summary>Thrilled: laughing eyes, a wide open smile.</summary>
    Delighted,
    /// <summary>Let down: heavy lids, a frown.</summary>
    Disappointed,
}
