/*
 * Gives car and beach cells their English name and purchase text. Two static tables hold the
 * wording, and one overload of InEnglish per cell type overwrites the name and description of the
 * cell passed in, then hands it back. The cell's own index picks the row, so a row's position is
 * its key and nothing else ties a text to its item. An index outside the table gets a numbered
 * placeholder name and an empty description instead of an exception. The tables are only read
 * here, so calls need no particular order.
 */
namespace Tolvane;

public static partial class LgManager
{
    // Names and purchase texts of the offered slots, in the order of the Chinese tables; prices
    // and the unused slots come from those tables.
    private static readonly (string Name, string Des)[] CarTextEn =
    {
        ("LaFerrari", "Ferrari's flagship supercar, one of the big three with the McLaren P1 and the Porsche 918, and the new benchmark for supercars"),
        ("Lambo Veneno", "Veneno is Spanish for \"poison\". It was born for the 50th anniversary of Lamborghini's sports cars"),
        ("McLaren P1", "Designed by the veteran racing team McLaren and first shown at the Paris Motor Show in September 2012. Built to racing standards with over 900 horsepower, it reaches 100 km/h in just 2.8 seconds"),
        ("Gumpert Apollo", "The work of German sports-car maker Gumpert: 0 to 100 km/h in 3 seconds and 0 to 200 km/h in 9 seconds. 4.46 m long, nearly 2 m wide and 1.24 m high"),
        ("Pagani Zonda", "The Pagani Zonda, also called the son of the ghost, is the fastest car through corners in the world: the king of the bends"),
        ("Bugatti Veyron", "Nicknamed the fat dragon for its round looks and long the model of the sports car. Top speed 431 km/h, beaten only by a few like the SSC and the Hennessey Venom: the king of the straight"),
        ("Koenigsegg CCR", "A Swedish supercar, an aristocrat among cars. Fans call Koenigsegg the ghost, and the CCR is the king of ghosts, its top model, with a top speed of 395 km/h"),
        ("Venom GT", "America's grand gesture, the masterpiece of veteran tuner Hennessey. At 435.31 km/h it beat Pagani, Bugatti, Koenigsegg and SSC to the title of the world's fastest car"),
        ("Ultimate Aero", "Once the world's most expensive car, until the Lykan Hypersport; once the world's fastest at 411.76 km/h, until the Hennessey Venom GT"),
        ("Lykan Hypersport", "The rarest car in the world. Its seats are stitched with gold thread and its lights set with coloured diamonds; the lights alone would buy a Rolls-Royce"),
        ("Golden car", "Said to be built for an Arab tycoon as the strongest and most expensive car in the world. It hardly ever drives: every 100 km wears away nearly 50 g of gold"),
    };

    /// <summary>
    /// Row 0 belongs to the island with index 0, and so on up to row 9. Inserting or swapping rows
    /// puts texts on the wrong islands without any error; a row added at the end is picked up
    /// through the array's Length.
    /// </summary>
    private static readonly (string Name, string Des)[] ShaTanTextEn =
    {
        ("Cayman Islands", "The world's fourth offshore financial centre, north-west of Jamaica, famous for diving. With 24-30 degrees all year it is a hikers' paradise and one of the most beautiful islands in the world"),
        ("Oahu", "One of the best-known Hawaiian islands, home of Honolulu, the largest city in the Pacific. A favourite for honeymoons and one of the most beautiful islands in the world"),
        ("Maldives", "1192 coral islands in the Indian Ocean, each one lovely, with 28 degrees all year. A holiday spot of Hollywood stars and one of the most beautiful islands in the world"),
        ("Saint Lucia", "In the east of the Caribbean, with lovely views, 27 degrees all year, a busy tourist trade and hot springs. One of the most beautiful islands in the world"),
        ("Grenadines", "A famous destination with charming beaches and a handy airport, visited by over a hundred thousand people a year. Relax and escape city life on one of the most beautiful islands in the world"),
        ("Santorini", "In the Aegean Sea of Greece, with unusual beaches and local food. The sand of Perissa beach is all black volcanic ash. One of the most beautiful islands in the world"),
        ("Yucatan", "One of the most beautiful places in Mexico and the world, full of Maya ruins. Adventurers who love Maya culture must not miss it: the most romantic adventure there is"),
        ("Tahiti", "In the South Pacific, mild and warm like spring, with many villas in lovely surroundings. Called \"the closest place to heaven\", one of the most beautiful islands in the world"),
        ("Hayman Island", "A luxury resort with white beaches and pleasant gardens, the best-known spot of the Great Barrier Reef. One of the most beautiful islands in the world"),
        ("Seychelles", "Over 115 islands in the Indian Ocean with beautiful nature and a mild climate of only a hot and a cool season: blue sky, clear water, sun, sand and sea breeze. One of the most beautiful islands in the world"),
    };

    /// <summary>
    /// Overwrites only the name and description; the index and whatever else the cell carries stay
    /// as they came in.
    /// </summary>
    private static CarCell InEnglish(CarCell car)
    {
        // The cast to uint turns a negative index into a huge number, so one comparison rejects
        // both ends of the range. With eleven rows, index 10 is the golden car, while index 11
        // falls through to "Car 012": the placeholder counts from one and pads to three digits.
        if ((uint)car.index < (uint)CarTextEn.Length) (car.name, car.des) = CarTextEn[car.index];
        else (car.name, car.des) = ("Car " + (car.index + 1).ToString("D3"), "");
        // Callers should go on with the returned cell: were CarCell a value type, the new texts
        // would exist only in this method's copy.
        return car;
    }

    /// <summary>
    /// Same steps as for cars, but against the island table, chosen by the argument's type.
    /// </summary>
    private static ShaTanCell InEnglish(ShaTanCell island)
    {
        // Ten rows here, so index 9 is Seychelles and index 10 becomes "Beach 011" with an empty
        // description.
        if ((uint)island.index < (uint)ShaTanTextEn.Length) (island.name, island.des) = ShaTanTextEn[island.index];
        else (island.name, island.des) = ("Beach " + (island.index + 1).ToString("D3"), "");
        return island;
    }
}
