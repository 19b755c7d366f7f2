namespace Mabrel.Game.Car;

/// <summary>The engine parts the player fits under the bonnet; the car reads them before it will start.</summary>
public sealed partial class checkTheCar
{
    /// <summary>Bolts of the cylinder head undone so far (six hold it).</summary>
    public int topplocksskruvar;

    /// <summary>The cylinder head is on.</summary>
    public bool topplockOK;

    /// <summary>The battery is in.</summary>
    public bool batteryOK;

    /// <summary>The spark plug is in.</summary>
    public bool sparkplugOK;
}
