/*
 * Checks the level loader from two sides: the shipped set must load without faults and grow harder
 * in order, and a small sound level is broken on purpose to see which fault is reported. The
 * broken cases go through Edit, which changes one field of the JSON text, and then through
 * LevelLoader.Read, which returns a level together with a list of faults. The fixture has to be
 * sound itself, or a fault could come from it rather than from the edit.
 */
using System.Text.Json.Nodes;
using Vantorra.Content.Traffic;
using Vantorra.Platform.Ui;
using Vantorra.Scenes.City;
using Vantorra.Scenes.Levels;

namespace Vantorra.Tests.Levels;

public class LevelLoaderTests
{
    [Fact]
    public void All_twenty_shipped_levels_load_and_pass_every_check()
    {
        var set = LevelLoader.LoadShipped();
        Assert.Empty(set.Faults);
        Assert.Equal(20, set.Levels.Count);
        // The index counts from 0 and the file name from 1 with two digits: index 0 is
        // level01.json and index 19 is level20.json.
        for (int i = 0; i < 20; i++)
        {
            Assert.NotNull(set.At(i));
            Assert.Equal(i, set.At(i).Index);
            Assert.Equal($"level{i + 1:00}.json", set.At(i).FileName);
        }
    }

    [Fact]
    public void Difficulty_rises_from_one_ride_without_traffic_to_five_rides_in_dense_fast_traffic()
    {
        var levels = LevelLoader.LoadShipped().Levels;
        Assert.Single(levels[0].Rides);
        Assert.Empty(levels[0].Traffic);
        Assert.Empty(levels[0].Zones);
        Assert.Equal(5, levels[19].Rides.Count);
        for (int i = 1; i < 20; i++)
        {
            // Equal counts pass, so a level may repeat the number of rides or spawners of its
            // predecessor but may not drop below it.
            Assert.True(levels[i].Rides.Count >= levels[i - 1].Rides.Count, $"level {i + 1} has fewer rides than the one before");
            Assert.True(levels[i].Traffic.Count >= levels[i - 1].Traffic.Count, $"level {i + 1} has fewer spawners than the one before");
            Assert.NotEqual(levels[i - 1].Theme, levels[i].Theme);
        }
        Assert.True(levels[19].Line.Length > 4 * levels[2].Line.Length);
        // Level 2 is the baseline because level 1 has no traffic, and Max would throw on its empty
        // list.
        Assert.True(levels[19].Traffic.Max(t => t.Speed) > levels[1].Traffic.Max(t => t.Speed));
        // Every level with traffic is busy at its crossings; later ones have more crossings to get over.
        Assert.True(levels[19].Traffic.Count > 2 * levels[1].Traffic.Count);
        // FindIndex gives -1 when no level has zones, which the range check rejects. The accepted
        // indices 2 to 8 stand for levels 3 to 9.
        int firstZones = levels.ToList().FindIndex(l => l.Zones.Count > 0);
        Assert.InRange(firstZones, 2, 8);
        Assert.All(levels.Skip(firstZones), l => Assert.NotEmpty(l.Zones));
        Assert.Contains(levels, l => l.Zones.Any(z => z.Kind == ZoneKind.SlowMotion));
        // The distinct themes in use must be as many as the enum has, so a theme added there fails
        // here until some level uses it.
        Assert.Equal(Enum.GetValues<CityTheme>().Length, levels.Select(l => l.Theme).Distinct().Count());
    }

    [Fact]
    public void Rides_are_resolved_to_kerb_spots_in_order_along_the_road()
    {
        var level = LevelLoader.LoadShipped().At(19);
        // Carries the previous drop from ride to ride, so each pick-up must lie strictly beyond it
        // and rides cannot overlap along the road.
        float last = 0f;
        foreach (var ride in level.Rides)
        {
            Assert.True(ride.Pick.Distance > last && ride.Drop.Distance > ride.Pick.Distance);
            last = ride.Drop.Distance;
            // The pick-up must be among the spots the city plan keeps clear, by its exact
            // position.
            Assert.Contains(ride.Pick.Position, level.Plan.KeepClearSpots);
            Assert.Matches("^Rider(Male|Female)[1-5]$", ride.PortraitName);
        }
    }

    // A small sound level to break one field at a time: a 3 by 4 grid, up and then right.
    const string Sound = """
    {
      "name": "Test", "theme": "Suburb", "seed": 1,
      "grid": { "blocksX": 3, "blocksZ": 4 },
      "route": [[0, 0], [0, 3], [3, 3]],
      "rides": [
        { "pickAt": 0, "dropAt": 2, "rider": "male", "portrait": 1, "destination": "Home", "cashPayouts": 1 },
        { "pickAt": 3, "dropAtMetres": 330, "rider": "female", "portrait": 5, "destination": "Work", "cashPayouts": 1 }
      ],
      "traffic": [ { "at": [0, 1], "vehicles": ["Sedan", "Bus"], "speed": 10, "releaseEvery": 4 } ],
      "zones": [ { "kind": "booster", "from": 60, "to": 120 } ],
      "ambient": { "bus": true, "boats": 0, "birds": 1 }
    }
    """;

    [Fact]
    public void The_sound_fixture_loads()
    {
        // The index 6 belongs to level07.json, since indices count from 0.
        var (level, faults) = LevelLoader.Read("level07.json", 6, Sound);
        Assert.Empty(faults);
        Assert.Equal(2, level.Rides.Count);
        // A drop given in metres is used as it stands, whereas pickAt and dropAt count block
        // middles: 0 lies at 30 m and 2 at 150 m.
        Assert.Equal(330f, level.Rides[1].Drop.Distance, 0.01f);
        Assert.Equal(new GridPoint(0, 1), level.Traffic[0].Street.At);
    }

    /// <summary>
    /// Each row gives a field, its new value as JSON text and the exact fault expected; a string
    /// value therefore carries its own quotes, and null removes the field. The optional last pair
    /// is a second edit, which the first row needs to swap dropAtMetres for dropAt. There the six
    /// block middles are numbered 0 to 5, so 6 is one too many. In the row with releaseEvery 20,
    /// speed 10 puts the vehicles 200 m apart, so two need 400 m and the 318.8 m loop is too short.
    /// </summary>
    [Theory]
    [InlineData("rides[1].dropAtMetres", null, "level07.json: rides[1].dropAt: 6 is past the route's 6 block middles", "rides[1].dropAt", "6")]
    [InlineData("rides[0].pickAt", "-1", "level07.json: rides[0].pickAt: -1 is below 0")]
    [InlineData("rides[0].dropAt", "0", "level07.json: rides[0].dropAt: at 30 m is not 40 m past rides[0].pickAt at 30 m")]
    [InlineData("rides[1].dropAt", "2", "level07.json: rides[1].dropAt: give dropAt or dropAtMetres, not both")]
    [InlineData("rides[1].pickAt", "2", "level07.json: rides[1].pickAt: at 150 m is not 40 m past rides[0].dropAt at 150 m")]
    [InlineData("rides[1].dropAtMetres", "176", "level07.json: rides[1].dropAtMetres: 176 is on a corner")]
    [InlineData("rides[1].dropAtMetres", "5000", "level07.json: rides[1].dropAtMetres: 5000 is off the route's 351 m")]
    [InlineData("rides[1].dropAtMetres", "290", "level07.json: rides[1].dropAtMetres: at 290 m is within 18 m of the crossing at (2,3)")]
    [InlineData("rides[0].rider", "\"robot\"", "level07.json: rides[0].rider: 'robot' is neither \"male\" nor \"female\"")]
    [InlineData("rides[0].portrait", "6", "level07.json: rides[0].portrait: 6 is not between 1 and 5")]
    [InlineData("rides[0].destination", "\" \"", "level07.json: rides[0].destination: is missing")]
    [InlineData("rides[0].cashPayouts", "0", "level07.json: rides[0].cashPayouts: 0 is not between 1 and 6")]
    [InlineData("theme", "\"Moon\"", "level07.json: theme: 'Moon' is not one of Downtown, Suburb, OldTown, Harbour, Park, Industrial, Beach")]
    [InlineData("grid.blocksX", "0", "level07.json: grid.blocksX: 0 is not between 1 and 12")]
    [InlineData("route", "[[0, 0], [1, 1]]", "level07.json: route: points 0 (0,0) and 1 (1,1) do not share a street")]
    [InlineData("route", "[[0, 0], [0, 9]]", "level07.json: route: point 1 (0,9) is outside the 3x4 grid")]
    [InlineData("traffic[0].at", "[0, 3]", "level07.json: traffic[0].at: (0,3) is not an intersection the route drives straight through ((0,1) (0,2) (1,3) (2,3))")]
    [InlineData("traffic[0].vehicles", "[\"Sedan\", \"Tank\"]", "level07.json: traffic[0].vehicles[1]: 'Tank' is not one of SmallCar, Sedan, Van, Bus, Truck, Police, Pickup")]
    [InlineData("traffic[0].vehicles", "[]", "level07.json: traffic[0].vehicles: a spawner needs at least one vehicle")]
    [InlineData("traffic[0].speed", "40", "level07.json: traffic[0].speed: 40 is not between 4 and 30")]
    [InlineData("traffic[0].releaseEvery", "0", "level07.json: traffic[0].releaseEvery: 0 is not between 1 and 30 seconds")]
    [InlineData("traffic[0].releaseEvery", "20", "level07.json: traffic[0].vehicles: 2 vehicles 200 m apart need 400 m of road, the loop has 318.8 m")]
    [InlineData("zones[0].kind", "\"turbo\"", "level07.json: zones[0].kind: 'turbo' is neither \"booster\" nor \"slowMotion\"")]
    [InlineData("zones[0].to", "900", "level07.json: zones[0].to: 900 is past the route's end at 351 m")]
    [InlineData("zones[0].to", "65", "level07.json: zones[0].to: 65 is not 10 m past from (60)")]
    [InlineData("zones[0].to", "200", "level07.json: zones[0]: from 60 to 200 m runs round a corner")]
    [InlineData("ambient.boats", "2", "level07.json: ambient.boats: a Suburb city has no water for boats")]
    [InlineData("rides[0].dropAt", "\"two\"", "level07.json: rides[0].dropAt: is not a whole number (line 1)")]
    [InlineData("rides[0].colour", "\"red\"", "level07.json: rides[0].colour: is not a field of a level file (line 1)")]
    public void A_broken_field_is_named_with_its_file_and_what_is_wrong(string field, string value, string fault, string field2 = null, string value2 = null)
    {
        // The inner edit runs first, and the outer one returns the text unchanged when no second
        // field is given.
        var json = Edit(Edit(Sound, field, value), field2, value2);
        var (level, faults) = LevelLoader.Read("level07.json", 6, json);
        Assert.Null(level);
        // One matching fault is enough, as a single edit may upset more than one check; the
        // message lists them all when none matches.
        Assert.True(faults.Contains(fault), "faults were:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void A_spawner_may_list_exactly_the_kinds_that_have_a_traffic_template()
    {
        // One vehicle of each kind, spaced so that the loop holds them all.
        var kinds = string.Join(", ", TrafficTemplates.Kinds.Select(k => $"\"{k}\""));
        // Releasing every second at speed 10 sets the vehicles 10 m apart instead of the fixture's
        // 40 m.
        var json = Edit(Edit(Sound, "traffic[0].vehicles", $"[{kinds}]"), "traffic[0].releaseEvery", "1");
        var (level, faults) = LevelLoader.Read("level07.json", 6, json);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // The sequences are compared in order, so the loader must keep the vehicles as the file
        // lists them.
        Assert.Equal(TrafficTemplates.Kinds, level.Traffic[0].Vehicles);
    }

    [Fact]
    public void Two_spawners_on_one_crossing_and_overlapping_zones_are_faults()
    {
        // Both mistakes go into one text, so this also shows that reading goes on past the first
        // fault. The zones share the stretch from 100 to 120 m.
        var json = Edit(Sound, "traffic", """[{ "at": [0, 1], "vehicles": ["Sedan"], "speed": 10, "releaseEvery": 4 }, { "at": [0, 1], "vehicles": ["Van"], "speed": 10, "releaseEvery": 4 }]""");
        json = Edit(json, "zones", """[{ "kind": "booster", "from": 60, "to": 120 }, { "kind": "slowMotion", "from": 100, "to": 150 }]""");
        var (_, faults) = LevelLoader.Read("level07.json", 6, json);
        Assert.Contains("level07.json: traffic[1].at: (0,1) already has a spawner", faults);
        Assert.Contains("level07.json: zones[1]: overlaps zones[0]", faults);
    }

    [Fact]
    public void Traffic_whose_street_meets_the_route_again_is_a_fault()
    {
        // Up column 0 and back down column 1: the street of row 1 runs on across column 1.
        var json = Edit(Sound, "route", "[[0, 0], [0, 3], [1, 3], [1, 0]]");
        // The fixture's rides are measured along its own route, so this one gets a ride to suit.
        // Blocks 0 to 2 run up, 3 runs across and 4 to 6 run down, which puts the drop on the way
        // down.
        json = Edit(json, "rides", """[{ "pickAt": 0, "dropAt": 4, "rider": "male", "portrait": 1, "destination": "Home", "cashPayouts": 1 }]""");
        var (_, faults) = LevelLoader.Read("level07.json", 6, json);
        // Only the start is compared, because the message goes on to say where the street meets
        // the route.
        Assert.Contains(faults, f => f.StartsWith("level07.json: traffic[0].at: its street meets the route again near"));
    }

    [Fact]
    public void Text_that_is_not_json_names_the_file()
    {
        // The text breaks off after a colon, so parsing fails before any field can be checked.
        // That must come back as a single fault and no level, not as an exception.
        var (level, faults) = LevelLoader.Read("level03.json", 2, "{ \"name\": ");
        Assert.Null(level);
        Assert.Single(faults);
        Assert.StartsWith("level03.json: ", faults[0]);
    }

    // Sets (or with a null value removes) one field, addressed like "rides[1].dropAt".
    static string Edit(string json, string field, string value)
    {
        // Lets a caller pass an absent second edit straight through.
        if (field == null) return json;
        var root = JsonNode.Parse(json);
        var parts = field.Split('.');
        JsonNode node = root;
        // Stops one part short of the end, because setting or removing a field needs the object
        // that holds it. For "rides[1].dropAt" the node ends up at the second ride.
        for (int k = 0; k < parts.Length - 1; k++) node = Step(node, parts[k]);
        var last = parts[^1];
        // Setting a name the object lacks adds it, which is how the unknown "colour" field gets
        // in. The last part must be a plain name, as an index in brackets is only resolved on the
        // way there.
        if (value == null) node.AsObject().Remove(last);
        else node[last] = JsonNode.Parse(value);
        return root.ToJsonString();
    }

    /// <summary>
    /// Follows one part of the address, either a name or a name with a single index. For "rides[1]"
    /// the bracket is at 5, so the name is the first five characters and the index is the text
    /// between the brackets, 1.
    /// </summary>
    static JsonNode Step(JsonNode node, string part)
    {
        int b = part.IndexOf('[');
        if (b < 0) return node[part];
        return node[part[..b]][int.Parse(part[(b + 1)..^1])];
    }
}
