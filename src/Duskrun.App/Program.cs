Console.WriteLine("Duskrun");
