using System.Globalization;
using Kickturn.Tools.PhysicsRepeat;

// physics-repeat [ids]: takes that many of the physics library's ids first (as other worlds in a process would),
// then prints the poses of a tumble, one line per body per frame.
if (args.Length > 1 || (args.Length == 1 && !int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out _)))
{
    Console.Error.WriteLine("usage: physics-repeat [ids to take first]");
    return 2;
}
int ids = args.Length == 1 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 0;
if (ids > 0) Jitter2.World.RequestId(ids);
foreach (string pose in Tumble.Poses()) Console.Out.WriteLine(pose);
return 0;
