// The five part drops of a vehicle body. They differ only in how high the part rises on its way
// in (a bonnet, door or seat is lifted clear of the body's edges; an engine or tyre slides straight
// across) and in whether the marker stays to take its part again.

/// <summary>Where the bonnet goes; the marker stays and takes the bonnet again.</summary>
public sealed class BonetDrop() : PartDrop(lift: 0.2f, actsOnce: false);

/// <summary>Where a door goes; the marker goes away after the first door.</summary>
public sealed class DoorDrop() : PartDrop(lift: 0.2f, actsOnce: true);

/// <summary>Where the engine goes; the marker stays and takes the engine again.</summary>
public sealed class EngineDrop() : PartDrop(lift: 0f, actsOnce: false);

/// <summary>Where the seat goes; the marker goes away after the first seat.</summary>
public sealed class SeatDrop() : PartDrop(lift: 0.2f, actsOnce: true);

/// <summary>Where a tyre goes; the marker stays and takes the tyre again.</summary>
public sealed class TyreDrop() : PartDrop(lift: 0f, actsOnce: false);
