/*
 * Turns the raw fields of one level file into resolved game objects, or into a list of faults. Run
 * makes a checker for one file, Resolve calls one method per section, and these add to a shared
 * fault list rather than throw, so one pass can report many mistakes. Grid and route come first
 * because the driving line and crossings are worked out from them, and rides, traffic and zones
 * are placed against those. The city plan and the level are made last, once the fault list is
 * known to be empty.
 */
using System.Globalization;
using Vantorra.Content.Traffic;
using Vantorra.Scenes.City;

namespace Vantorra.Scenes.Levels;

/// <summary>
/// Checks a <see cref="LevelFile"/> field by field and resolves it into a <see cref="Level"/>.
/// Every fault is one line "file: field: what is wrong", such as
/// "level07.json: rides[1].dropAt: 3 is past the route's 2 block middles"; a level with any
/// fault is not made.
/// </summary>
sealed class LevelCheck
{
    readonly string file;
    /// <summary>
    /// Shared by the section methods. Its count, not a null result, is what decides in the end
    /// whether the level is made.
    /// </summary>
    readonly List<string> faults = new();

    LevelCheck(string file) => this.file = file;

    /// <summary>
    /// Records and returns, so the caller must itself leave or skip the entry when later steps
    /// cannot use the bad value.
    /// </summary>
    void Fault(string field, string what) => faults.Add($"{file}: {field}: {what}");

    /// <summary>
    /// Rounds to at most one decimal for messages, with a point whatever the machine's culture. The
    /// checks compare the unrounded value, so 7.96 fails a limit of 8 although the message prints
    /// it as 8.
    /// </summary>
    static string F(float v) => v.ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>
    /// Makes a new checker per call, which keeps the fault lists apart when LoadShipped reads files
    /// in parallel. The caller gets either a level with an empty list or null with at least one
    /// fault.
    /// </summary>
    public static (Level Level, IReadOnlyList<string> Faults) Run(string file, int index, LevelFile data)
    {
        var check = new LevelCheck(file);
        var level = check.Resolve(index, data);
        return check.faults.Count > 0 ? (null, check.faults) : (level, check.faults);
    }

    Level Resolve(int index, LevelFile d)
    {
        if (string.IsNullOrWhiteSpace(d.Name)) Fault("name", "is missing");
        // Enum.TryParse also accepts numbers in text, so "1" would pass as a theme; the
        // int.TryParse test turns such values down.
        if (!Enum.TryParse<CityTheme>(d.Theme ?? "", ignoreCase: false, out var theme) || int.TryParse(d.Theme, out _))
            Fault("theme", d.Theme == null ? "is missing" : $"'{d.Theme}' is not one of {string.Join(", ", Enum.GetNames<CityTheme>())}");
        var grid = Grid(d.Grid);
        var route = Route(d.Route, grid);
        // A level without an ambient section gets a default one: no bus, no boats, no birds. It is
        // checked before the early return below, so its faults are reported even when the grid or
        // route is broken.
        var ambient = Ambient(d.Ambient ?? new AmbientFile(), theme);
        // Without both there is no driving line to measure along, so faults in rides, traffic and
        // zones show up once grid and route pass. A null here has a fault recorded already.
        if (grid == null || route == null) return null;

        var line = StreetRoutes.DrivingLine(grid, route);
        var crossings = StreetRoutes.CrossingStreets(grid, route);
        var rides = Rides(d.Rides, line, crossings);
        var traffic = Traffic(d.Traffic, crossings, line);
        var zones = Zones(d.Zones, line);
        // The lists above may lack entries or hold ones that broke a rule, so nothing is built
        // from them unless the whole file passed.
        if (faults.Count > 0) return null;

        var stops = rides.SelectMany(r => new[] { r.Pick.Position, r.Drop.Position }).ToList();
        var plan = new CityPlan(d.Seed, theme, grid, route, stops);
        return new Level(index, file, d.Name, plan, line, rides, traffic, zones, ambient);
    }

    /// <summary>
    /// Tests both sizes before it returns, so two bad sizes give two faults.
    /// </summary>
    StreetGrid Grid(GridFile g)
    {
        if (g == null) { Fault("grid", "is missing"); return null; }
        bool ok = true;
        if (g.BlocksX < 1 || g.BlocksX > LevelRules.MaxBlocks) { Fault("grid.blocksX", $"{g.BlocksX} is not between 1 and {LevelRules.MaxBlocks}"); ok = false; }
        if (g.BlocksZ < 1 || g.BlocksZ > LevelRules.MaxBlocks) { Fault("grid.blocksZ", $"{g.BlocksZ} is not between 1 and {LevelRules.MaxBlocks}"); ok = false; }
        return ok ? new StreetGrid(g.BlocksX, g.BlocksZ) : null;
    }

    /// <summary>
    /// Checks the shape of the points first, which needs no grid, then lets StreetRoutes.Check
    /// judge the path. The first malformed point ends the check.
    /// </summary>
    List<GridPoint> Route(int[][] r, StreetGrid grid)
    {
        if (r == null) { Fault("route", "is missing"); return null; }
        var points = new List<GridPoint>();
        for (int k = 0; k < r.Length; k++)
        {
            if (r[k] == null || r[k].Length != 2) { Fault($"route[{k}]", "must be two whole numbers [i, j]"); return null; }
            points.Add(new GridPoint(r[k][0], r[k][1]));
        }
        // The missing or bad grid has been reported by Grid, so no second fault is added for the
        // route.
        if (grid == null) return null;
        if (StreetRoutes.Check(grid, points) is { } fault) { Fault("route", fault); return null; }
        return points;
    }

    /// <summary>
    /// Walks the stops in driving order (pick, drop, next pick) and measures each against the last
    /// one that resolved, held in previous and previousField. A ride with a bad rider or portrait
    /// still joins the list, as its fault already stops the level.
    /// </summary>
    List<LevelRide> Rides(RideFile[] rides, DrivingLine line, List<CrossingStreet> crossings)
    {
        var list = new List<LevelRide>();
        if (rides == null || rides.Length == 0) { Fault("rides", "a level needs at least one ride"); return list; }
        if (rides.Length > LevelRules.MaxRides) Fault("rides", $"{rides.Length} rides are more than {LevelRules.MaxRides}");
        float previous = 0f;
        string previousField = null;
        for (int k = 0; k < rides.Length; k++)
        {
            var r = rides[k];
            string at = $"rides[{k}]";
            if (r == null) { Fault(at, "is empty"); continue; }
            var pick = Stop(at, "pickAt", r.PickAt, r.PickAtMetres, line, crossings);
            var drop = Stop(at, "dropAt", r.DropAt, r.DropAtMetres, line, crossings);
            if (pick is { } p)
            {
                // A null previousField means no stop has resolved yet, so the distance counts from
                // the start at 0 and the first-stop gap applies.
                float gap = previousField == null ? LevelRules.FirstStopFromStart : LevelRules.StopGap;
                if (p.Distance - previous < gap)
                    Fault($"{at}.pickAt", previousField == null
                        ? $"at {F(p.Distance)} m is closer than {F(gap)} m to the start"
                        : $"at {F(p.Distance)} m is not {F(gap)} m past {previousField} at {F(previous)} m");
                // Moves on even after a gap fault, so the next stop is judged against its
                // neighbour and not against an older one.
                previous = p.Distance;
                previousField = $"{at}.pickAt";
            }
            if (drop is { } q && pick != null)
            {
                // Also catches a drop that lies before its pick: pick at 60 and drop at 40 give
                // -20, below a positive gap. A distance of exactly the gap passes.
                if (q.Distance - previous < LevelRules.StopGap)
                    Fault($"{at}.dropAt", $"at {F(q.Distance)} m is not {F(LevelRules.StopGap)} m past {previousField} at {F(previous)} m");
                previous = q.Distance;
                previousField = $"{at}.dropAt";
            }
            bool male = r.Rider == "male";
            if (r.Rider is not ("male" or "female")) Fault($"{at}.rider", r.Rider == null ? "is missing" : $"'{r.Rider}' is neither \"male\" nor \"female\"");
            if (r.Portrait < 1 || r.Portrait > LevelRules.PortraitsPerKind) Fault($"{at}.portrait", $"{r.Portrait} is not between 1 and {LevelRules.PortraitsPerKind}");
            if (string.IsNullOrWhiteSpace(r.Destination)) Fault($"{at}.destination", "is missing");
            if (r.CashPayouts < 1 || r.CashPayouts > LevelRules.MaxCashPayouts) Fault($"{at}.cashPayouts", $"{r.CashPayouts} is not between 1 and {LevelRules.MaxCashPayouts}");
            if (pick is { } pp && drop is { } dd) list.Add(new LevelRide(pp, dd, male, r.Portrait, r.Destination?.Trim(), r.CashPayouts));
        }
        return list;
    }

    /// <summary>
    /// Resolves a stop given as a block index or in metres to a kerb spot, or records one fault and
    /// returns null.
    /// </summary>
    KerbSpot? Stop(string ride, string name, int? index, float? metres, DrivingLine line, List<CrossingStreet> crossings)
    {
        string field = $"{ride}.{name}";
        float distance;
        // Equal means both were given or neither was. The test is for presence, not for zero, so
        // an index of 0 counts as given.
        if (index.HasValue == metres.HasValue)
        {
            Fault(field, index.HasValue ? $"give {name} or {name}Metres, not both" : $"is missing ({name} for a block middle, or {name}Metres)");
            return null;
        }
        if (index is { } i)
        {
            int n = line.BlockMiddles.Count;
            if (i < 0) { Fault(field, $"{i} is below 0"); return null; }
            if (i >= n) { Fault(field, $"{i} is past the route's {n} block middles"); return null; }
            distance = line.BlockMiddles[i];
        }
        else
        {
            // Makes this and the later crossing fault name the field the designer wrote, such as
            // "rides[0].pickAtMetres".
            field += "Metres";
            distance = metres.Value;
            // Written as a negated range so that NaN, which fails both comparisons, is refused as
            // well.
            if (!(distance >= 0f && distance <= line.Length)) { Fault(field, $"{F(distance)} is off the route's {F(line.Length)} m"); return null; }
            // The stop must keep the clearance from both ends of one leg. With a clearance of 10,
            // a leg from 0 to 100 takes stops from 10 to 90.
            if (!line.Legs.Any(l => distance >= l.Start + LevelRules.StopFromCorner && distance <= l.End - LevelRules.StopFromCorner))
            { Fault(field, $"{F(distance)} is on a corner"); return null; }
        }
        // Applies to stops given either way, block middles included. A stop exactly at the limit
        // passes.
        foreach (var c in crossings)
            if (MathF.Abs(c.RouteDistance - distance) < LevelRules.StopFromCrossing)
            { Fault(field, $"at {F(distance)} m is within {F(LevelRules.StopFromCrossing)} m of the crossing at {c.At}"); return null; }
        return line.Beside(distance);
    }

    List<Spawner> Traffic(TrafficFile[] traffic, List<CrossingStreet> crossings, DrivingLine line)
    {
        var list = new List<Spawner>();
        // Runs parallel to list and holds each spawner's position in the file, since skipped
        // entries shift the two apart: if traffic[0] is skipped, list[0] is traffic[1]. Add to
        // both together.
        var fileIndex = new List<int>();
        if (traffic == null) return list;
        var used = new HashSet<GridPoint>();
        for (int k = 0; k < traffic.Length; k++)
        {
            var t = traffic[k];
            string at = $"traffic[{k}]";
            if (t == null) { Fault(at, "is empty"); continue; }
            CrossingStreet street = null;
            if (t.At == null || t.At.Length != 2) Fault($"{at}.at", "must be two whole numbers [i, j]");
            else
            {
                var p = new GridPoint(t.At[0], t.At[1]);
                street = crossings.FirstOrDefault(c => c.At == p);
                if (street == null)
                    Fault($"{at}.at", $"{p} is not an intersection the route drives straight through ({(crossings.Count == 0 ? "it has none" : string.Join(" ", crossings.Select(c => c.At)))})");
                else if (!used.Add(p)) Fault($"{at}.at", $"{p} already has a spawner");
            }
            if (t.Vehicles == null || t.Vehicles.Length == 0) Fault($"{at}.vehicles", "a spawner needs at least one vehicle");
            else
            {
                if (t.Vehicles.Length > LevelRules.MaxVehiclesPerSpawner) Fault($"{at}.vehicles", $"{t.Vehicles.Length} vehicles are more than {LevelRules.MaxVehiclesPerSpawner}");
                for (int v = 0; v < t.Vehicles.Length; v++)
                    if (!TrafficTemplates.IsKind(t.Vehicles[v]))
                        Fault($"{at}.vehicles[{v}]", $"'{t.Vehicles[v]}' is not one of {string.Join(", ", TrafficTemplates.Kinds)}");
            }
            if (!(t.Speed >= LevelRules.MinTrafficSpeed && t.Speed <= LevelRules.MaxTrafficSpeed))
                Fault($"{at}.speed", $"{F(t.Speed)} is not between {F(LevelRules.MinTrafficSpeed)} and {F(LevelRules.MaxTrafficSpeed)}");
            if (t.ReleaseEvery < 1 || t.ReleaseEvery > LevelRules.MaxReleaseEvery)
                Fault($"{at}.releaseEvery", $"{t.ReleaseEvery} is not between 1 and {LevelRules.MaxReleaseEvery} seconds");
            // The remaining checks measure the street's loop, so they need a street that was
            // found.
            if (street == null) continue;
            // Vehicles can still be null here after its fault above; the empty array keeps the
            // count below usable.
            var spawner = new Spawner(street, t.Vehicles ?? Array.Empty<string>(), t.Speed, t.ReleaseEvery);
            if (TrafficLoop.MeetsRouteAgain(spawner, line) is { } again)
                Fault($"{at}.at", $"its street meets the route again near ({F(again.X)}, {F(again.Z)})");
            // Between two releases a vehicle covers speed times seconds, and the loop must hold
            // that spacing for every vehicle. Four vehicles at speed 10, released every 3 seconds,
            // are 30 m apart and need 120 m, so a 100 m loop is refused.
            float room = TrafficLoop.Length(street), needed = spawner.Vehicles.Count * t.Speed * t.ReleaseEvery;
            if (needed > room)
                Fault($"{at}.vehicles", $"{spawner.Vehicles.Count} vehicles {F(t.Speed * t.ReleaseEvery)} m apart need {F(needed)} m of road, the loop has {F(room)} m");
            int shared = list.FindIndex(o => TrafficLoop.Share(o.Street, street));
            if (shared >= 0) Fault($"{at}.at", $"its street shares road with traffic[{fileIndex[shared]}]");
            list.Add(spawner);
            fileIndex.Add(k);
        }
        return list;
    }

    /// <summary>
    /// A missing list means no zones. A zone is dropped at its first fault, so it gives at most
    /// one, and later zones are compared with accepted ones alone.
    /// </summary>
    List<Zone> Zones(ZoneFile[] zones, DrivingLine line)
    {
        var list = new List<Zone>();
        var fileIndex = new List<int>();
        if (zones == null) return list;
        for (int k = 0; k < zones.Length; k++)
        {
            var z = zones[k];
            string at = $"zones[{k}]";
            if (z == null) { Fault(at, "is empty"); continue; }
            ZoneKind kind = ZoneKind.Booster;
            if (z.Kind == "booster") kind = ZoneKind.Booster;
            else if (z.Kind == "slowMotion") kind = ZoneKind.SlowMotion;
            else { Fault($"{at}.kind", z.Kind == null ? "is missing" : $"'{z.Kind}' is neither \"booster\" nor \"slowMotion\""); continue; }
            if (!(z.From >= 0f)) { Fault($"{at}.from", $"{F(z.From)} is before the start"); continue; }
            if (!(z.To <= line.Length)) { Fault($"{at}.to", $"{F(z.To)} is past the route's end at {F(line.Length)} m"); continue; }
            // Measures To minus From, so a reversed zone fails too: from 80 to 60 gives -20.
            if (!(z.To - z.From >= LevelRules.MinZoneLength)) { Fault($"{at}.to", $"{F(z.To)} is not {F(LevelRules.MinZoneLength)} m past from ({F(z.From)})"); continue; }
            // One straight trigger box covers a zone, so it must lie on one straight.
            if (!line.Legs.Any(l => z.From >= l.Start && z.To <= l.End)) { Fault(at, $"from {F(z.From)} to {F(z.To)} m runs round a corner"); continue; }
            // Strict comparisons let zones touch: 10 to 30 and 30 to 50 pass, while 10 to 30 and
            // 29 to 50 overlap. Zones need not be sorted in the file.
            var overlap = list.FindIndex(o => z.From < o.To && o.From < z.To);
            if (overlap >= 0) { Fault(at, $"overlaps zones[{fileIndex[overlap]}]"); continue; }
            list.Add(new Zone(kind, z.From, z.To));
            fileIndex.Add(k);
        }
        return list;
    }

    /// <summary>
    /// Returns the section unchanged. The water test runs only for a boat count in range and above
    /// zero, so a level with no boats suits any theme.
    /// </summary>
    AmbientFile Ambient(AmbientFile a, CityTheme theme)
    {
        if (a.Boats < 0 || a.Boats > LevelRules.MaxBoats) Fault("ambient.boats", $"{a.Boats} is not between 0 and {LevelRules.MaxBoats}");
        else if (a.Boats > 0 && theme is not (CityTheme.Harbour or CityTheme.Beach or CityTheme.Park))
            Fault("ambient.boats", $"a {theme} city has no water for boats");
        if (a.Birds < 0 || a.Birds > LevelRules.MaxBirds) Fault("ambient.birds", $"{a.Birds} is not between 0 and {LevelRules.MaxBirds}");
        return a;
    }
}
