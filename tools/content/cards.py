# The five albums: (Russian title, English title, picture subject) for each card, 60 per album, page by page.
# Within a page of 12, positions 1-5 are Base, 6-8 Rare, 9-10 Epic, 11 Mythic and 12 Legendary.

ALBUMS = [
    {
        "ru": "Парк чудес", "en": "Wonder Park", "subject": "tree", "color": "#4CAF50",
        "hues": [95, 130, 45, 200, 20],
        "cards": """
Старый дуб|Old Oak|tree
Жёлудь-путешественник|Travelling Acorn|acorn
Ворчливый голубь|Grumpy Pigeon|bird
Скамейка на двоих|Bench for Two|bench
Весёлый одуванчик|Cheerful Dandelion|flower
Белка-непоседа|Fidgety Squirrel|squirrel
Утка-капитан|Captain Duck|duck
Воздушный змей|Runaway Kite|kite
Шарик-беглец|Escaped Balloon|balloon
Поющий фонтан|Singing Fountain|fountain
Качели до облаков|Cloud-High Swing|swing
Золотой лист|Golden Leaf|leaf
Кленовый лист|Maple Leaf|leaf
Бабочка-лимонница|Lemon Butterfly|butterfly
Улитка-спринтер|Sprinter Snail|snail
Грибок под ёлкой|Mushroom Under the Fir|mushroom
Сова-библиотекарь|Librarian Owl|owl
Пёс на поводке|Dog on a Leash|dog
Велосипед с корзинкой|Basket Bike|bicycle
Эскимо на палочке|Ice Pop|icecream
Утреннее солнце|Morning Sun|sun
Облако-барашек|Fluffy Cloud|cloud
Радуга над прудом|Rainbow over the Pond|rainbow
Лягушка-король|Frog King|frog
Горка-спираль|Spiral Slide|slide
Берёзка|Little Birch|tree
Синица на ветке|Tit on a Branch|bird
Сонный ёжик|Sleepy Hedgehog|hedgehog
Ромашка|Daisy|flower
Утиный пруд|Duck Pond|duck
Бумажный кораблик|Paper Boat|boat
Фонарь у аллеи|Alley Lamp|lamp
Часы на башенке|Park Clock|clock
Божья коровка|Ladybird|ladybug
Кот на заборе|Cat on the Fence|cat
Дятел-барабанщик|Drummer Woodpecker|bird
Сосновая шишка|Pine Cone|cone
Летний дождик|Summer Rain|cloud
Мяч в кустах|Ball in the Bushes|ball
Воробей-хулиган|Cheeky Sparrow|bird
Тюльпан|Tulip|flower
Каштан|Chestnut|acorn
Пикник на траве|Picnic on the Grass|apple
Шмель-трудяга|Busy Bumblebee|bee
Фонтан желаний|Wishing Fountain|fountain
Ночная сова|Night Owl|owl
Лебедь на пруду|Swan on the Pond|bird
Великан-клён|Giant Maple|tree
Первый снег|First Snow|snowflake
Рыжий лис|Red Fox|fox
Солнечный зайчик|Sunbeam Bunny|sun
Мыльный пузырь|Soap Bubble|bubble
Кузнечик-музыкант|Musician Grasshopper|note
Старая карусель|Old Carousel|carousel
Садовый гном|Garden Gnome|hat
Розовый куст|Rose Bush|rose
Светлячок|Firefly|star
Радужный змей|Rainbow Kite|kite
Филин — хозяин парка|Eagle-Owl, Park Keeper|owl
Золотой жёлудь|Golden Acorn|acorn
""",
    },
    {
        "ru": "Сладкая лавка", "en": "Sweet Shop", "subject": "candy", "color": "#EC407A",
        "hues": [330, 20, 45, 290, 0],
        "cards": """
Леденец-петушок|Rooster Lollipop|candy
Мармеладный мишка|Gummy Bear|bear
Пончик с глазурью|Glazed Donut|donut
Шоколадная плитка|Chocolate Bar|chocolate
Крендель с сахаром|Sugar Pretzel|pretzel
Кекс с вишенкой|Cherry Cupcake|cupcake
Печенье-улыбка|Smiley Cookie|cookie
Вафельный рожок|Waffle Cone|icecream
Медовый бочонок|Honey Barrel|honey
Какао с зефиром|Cocoa with Marshmallows|cup
Торт в три этажа|Three-Tier Cake|cake
Карамельное яблоко|Caramel Apple|apple
Сахарная вата|Cotton Candy|cloud
Мятный леденец|Mint Drop|candy
Желейный червячок|Jelly Worm|candy
Пряничный домик|Gingerbread House|house
Бублик с маком|Poppy Seed Bagel|donut
Банка варенья|Jam Jar|bottle
Шоколадная медаль|Chocolate Medal|medal
Клубника в шоколаде|Chocolate Strawberry|strawberry
Пломбир|Vanilla Sundae|icecream
Коробка конфет|Box of Sweets|gift
Блинчик с мёдом|Honey Pancake|honey
Пирожное-корзинка|Tartlet|cupcake
Имбирный человечек|Ginger Man|cookie
Лимонад с пузырьками|Fizzy Lemonade|bottle
Зефир-облачко|Cloud Marshmallow|cloud
Шоколадный заяц|Chocolate Bunny|chocolate
Вишнёвый пирог|Cherry Pie|cake
Карамельная трость|Candy Cane|candy
Шоколадное яйцо|Chocolate Egg|egg
Мороженое-рожок|Ice Cream Cone|icecream
Пончик-радуга|Rainbow Donut|donut
Молочный коктейль|Milkshake|cup
Марципановая рыбка|Marzipan Fish|fish
Мёд в сотах|Honeycomb|honey
Печенье с предсказанием|Fortune Cookie|cookie
Желейный дракон|Jelly Dragon|dragon
Торт-сюрприз|Surprise Cake|cake
Кекс-вулкан|Volcano Muffin|cupcake
Тянучка|Toffee|candy
Шоколадный фонтан|Chocolate Fountain|fountain
Клубничное мороженое|Strawberry Ice Cream|icecream
Сахарная корона|Sugar Crown|crown
Глазированный крендель|Glazed Pretzel|pretzel
Мармеладная звезда|Jelly Star|star
Пирожок с яблоком|Apple Turnover|apple
Горячий шоколад|Hot Chocolate|cup
Шоколадное сердце|Chocolate Heart|heart
Пряник-звёздочка|Star Gingerbread|star
Вафельный замок|Wafer Castle|castle
Конфета-сюрприз|Surprise Sweet|gift
Ягодный смузи|Berry Smoothie|cup
Клубничный торт|Strawberry Cake|strawberry
Леденцовый ключ|Candy Key|key
Мармеладная радуга|Gummy Rainbow|rainbow
Торт-великан|Giant Cake|cake
Золотая конфета|Golden Sweet|candy
Шоколадный дракон|Chocolate Dragon|dragon
Король тортов|King of Cakes|crown
""",
    },
    {
        "ru": "Морские истории", "en": "Sea Tales", "subject": "lighthouse", "color": "#1E88E5",
        "hues": [205, 185, 230, 170, 40],
        "cards": """
Маяк на скале|Lighthouse on the Rock|lighthouse
Ржавый якорь|Rusty Anchor|anchor
Краб-ворчун|Grumpy Crab|crab
Чайка-воришка|Thieving Gull|bird
Ракушка|Seashell|shell
Морская звезда|Starfish|star
Рыбацкая лодка|Fishing Boat|boat
Спасательный круг|Life Ring|lifebuoy
Осьминог-художник|Artist Octopus|octopus
Кит-великан|Giant Whale|whale
Старый компас|Old Compass|compass
Сундук с сокровищами|Treasure Chest|chest
Медуза|Jellyfish|jellyfish
Рыбка-клоун|Clownfish|fish
Морской конёк|Seahorse|seahorse
Бутылка с письмом|Message in a Bottle|bottle
Парусник|Sailing Ship|ship
Штурвал|Ship's Wheel|wheel
Черепаха-путешественница|Voyager Turtle|turtle
Жемчужина|Pearl|gem
Карта острова|Island Map|map
Подзорная труба|Spyglass|telescope
Волна-великан|Giant Wave|wave
Дельфин-акробат|Acrobat Dolphin|dolphin
Пиратский флаг|Pirate Flag|flag
Рыба-ёж|Pufferfish|fish
Портовый буксир|Harbour Tug|boat
Корабельный колокол|Ship's Bell|bell
Песочный замок|Sandcastle|castle
Краб-модник|Dapper Crab|crab
Летучая рыба|Flying Fish|fish
Пеликан|Pelican|bird
Золотая монета|Gold Doubloon|coin
Кальмар|Squid|octopus
Морской ёж|Sea Urchin|shell
Старый капитан|Old Captain|hat
Кораблик в бутылке|Ship in a Bottle|bottle
Шторм|Storm at Sea|lightning
Парус на закате|Sunset Sail|sail
Синий кит|Blue Whale|whale
Коралловый риф|Coral Reef|coral
Маяк в тумане|Lighthouse in the Fog|lighthouse
Акула-молот|Hammerhead Shark|shark
Морская черепашка|Baby Turtle|turtle
Карта сокровищ|Treasure Map|map
Якорь удачи|Lucky Anchor|anchor
Жемчужная раковина|Pearl Shell|shell
Морской дракон|Sea Dragon|dragon
Подводная лодка|Submarine|submarine
Осьминог-капитан|Captain Octopus|octopus
Ледокол|Icebreaker|ship
Корабль-призрак|Ghost Ship|ghost
Стая рыбок|School of Fish|fish
Поющая раковина|Singing Shell|shell
Золотой якорь|Golden Anchor|anchor
Кит-звездочёт|Stargazer Whale|whale
Королевский краб|King Crab|crab
Маяк-великан|Great Lighthouse|lighthouse
Сокровище капитана|Captain's Treasure|chest
Повелитель глубин|Lord of the Deep|crown
""",
    },
    {
        "ru": "Легенды замка", "en": "Castle Legends", "subject": "castle", "color": "#8E24AA",
        "hues": [275, 10, 45, 220, 300],
        "cards": """
Деревянный меч|Wooden Sword|sword
Щит новичка|Rookie's Shield|shield
Ключ от башни|Tower Key|key
Факел|Torch|flame
Свиток с печатью|Sealed Scroll|scroll
Шлем оруженосца|Squire's Helmet|helmet
Замковые ворота|Castle Gate|door
Флаг на башне|Tower Banner|flag
Конь-качалка|Rocking Horse|horse
Сова-советница|Owl Advisor|owl
Волшебное зелье|Magic Potion|potion
Корона короля|King's Crown|crown
Летучая мышь|Bat in the Attic|bat
Старая карта|Old Map|map
Свеча в подсвечнике|Candlestick|candle
Книга заклинаний|Spell Book|book
Латная перчатка|Gauntlet|shield
Башня мага|Wizard Tower|tower
Драконье яйцо|Dragon Egg|egg
Гобелен|Tapestry|flag
Паук в подземелье|Dungeon Spider|spider
Замок на двери|Door Lock|lock
Призрак библиотеки|Library Ghost|ghost
Хрустальный шар|Crystal Ball|crystal
Подъёмный мост|Drawbridge|bridge
Рыцарский шлем|Knight's Helmet|helmet
Серебряный меч|Silver Sword|sword
Кубок пира|Feast Goblet|cup
Каменная горгулья|Stone Gargoyle|bat
Волшебная палочка|Magic Wand|star
Барабан стражи|Guard's Drum|drum
Колокол часовни|Chapel Bell|bell
Лютня менестреля|Minstrel's Lute|guitar
Тайный ход|Secret Passage|door
Дракончик|Little Dragon|dragon
Королевская печать|Royal Seal|medal
Котёл ведьмы|Witch's Cauldron|potion
Череп в склепе|Crypt Skull|skull
Песочные часы|Hourglass|clock
Щит с гербом|Crest Shield|shield
Огненный меч|Flame Sword|sword
Единорог|Unicorn|horse
Принцесса в башне|Princess in the Tower|tower
Золотой ключ|Golden Key|key
Амулет|Amulet|gem
Сундук казначея|Treasurer's Chest|chest
Призрачный рыцарь|Phantom Knight|ghost
Трон|The Throne|crown
Дракон-страж|Dragon Guardian|dragon
Посох чародея|Sorcerer's Staff|crystal
Грифон|Griffin|wing
Рубиновое сердце|Ruby Heart|heart
Зеркало правды|Mirror of Truth|window
Шахматный король|Chess King|crown
Огненная птица|Firebird|flame
Легендарный клинок|Legendary Blade|sword
Королевский дракон|Royal Dragon|dragon
Заколдованный замок|Enchanted Castle|castle
Корона драконов|Dragon Crown|crown
Сердце замка|Heart of the Castle|castle
""",
    },
    {
        "ru": "Звёздный рейс", "en": "Star Voyage", "subject": "rocket", "color": "#3949AB",
        "hues": [235, 260, 190, 15, 50],
        "cards": """
Ракета-малютка|Tiny Rocket|rocket
Скафандр|Space Suit|helmet
Луна|The Moon|moon
Спутник|Satellite|satellite
Падающая звезда|Shooting Star|comet
Красная планета|Red Planet|planet
Робот-помощник|Helper Robot|robot
Летающая тарелка|Flying Saucer|ufo
Телескоп|Telescope|telescope
Комета|Comet|comet
Планета с кольцами|Ringed Planet|planet
Звёздная карта|Star Map|map
Космический кот|Space Cat|cat
Лунный камень|Moonstone|crystal
Планетоход|Planet Rover|car
Звёздная пыль|Stardust|star
Маленький пришелец|Little Alien|ufo
Космическая станция|Space Station|satellite
Метеорит|Meteorite|comet
Солнечная вспышка|Solar Flare|sun
Созвездие|Constellation|star
Пёс-космонавт|Astro Dog|dog
Радар|Radar Dish|satellite
Чёрная дыра|Black Hole|planet
Ракета на старте|Rocket on the Pad|rocket
Лунный рассвет|Moonrise|moon
Кристалл с астероида|Asteroid Crystal|crystal
Космическая пицца|Space Pizza|pizza
Робот-повар|Chef Robot|robot
Планета-океан|Ocean Planet|planet
Звёздный компас|Star Compass|compass
Ледяная комета|Ice Comet|comet
Голубая звезда|Blue Star|star
Лунный модуль|Lunar Lander|rocket
Солнечная батарея|Solar Panel|satellite
Космический кит|Space Whale|whale
Туманность|Nebula|cloud
Робот-пёс|Robo Dog|robot
Двойная звезда|Twin Stars|star
Пришелец-турист|Alien Tourist|ufo
Магнитная буря|Magnetic Storm|magnet
Планета-гигант|Giant Planet|planet
Шлем пилота|Pilot's Helmet|helmet
Космический маяк|Space Beacon|lighthouse
Звёздный корабль|Starship|rocket
Метеоритный дождь|Meteor Shower|comet
Лунный кролик|Moon Rabbit|moon
Кольцо галактики|Galaxy Ring|planet
Космический дракон|Space Dragon|dragon
Солнце-великан|Giant Sun|sun
Робот-капитан|Captain Robot|robot
Золотой спутник|Golden Satellite|satellite
Планета-сад|Garden Planet|flower
Сверхновая|Supernova|star
Звёздная корона|Star Crown|crown
Тарелка-флагман|Flagship Saucer|ufo
Ракета мечты|Dream Rocket|rocket
Хранитель галактики|Galaxy Keeper|eye
Сердце звезды|Heart of a Star|heart
Край Вселенной|Edge of the Universe|planet
""",
    },
]
