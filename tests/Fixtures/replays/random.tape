twinpaths-replay 1
{"version":"0.1.0","seed":7,"width":540,"height":960,"bot":"random","saved":{},"levels":[{"file":"levels/level-01.json","list":"ordered","index":0,"hash":"5f85a42af3f46848"},{"file":"levels/level-02.json","list":"ordered","index":1,"hash":"3c2d46acbd0f7d01"},{"file":"levels/level-03.json","list":"ordered","index":2,"hash":"7684c5b9733ebad5"}],"columns":["delta","pointer.x","pointer.y","buttons","scroll.x","scroll.y","keys","focus"]}
0.016666668 0 0 0 0 0 0 1
*49
0.016666668 270 270 1 0 0 0 1
*17
0.016666668 77.99999 288 1 0 0 0 1
*125
0.016666668 270 288 1 0 0 0 1
*176
0.016666668 77.99999 288 1 0 0 0 1
*169
0.016666668 462 288 1 0 0 0 1
*163
0.016666668 77.99999 288 1 0 0 0 1
*157
0.016666668 270 288 1 0 0 0 1
*151
0.016666668 270 288 0 0 0 0 1
*166
0.016666668 270 350 1 0 0 0 1
0.016666668 270 350 0 0 0 0 1
*127
0.016666668 270 270 1 0 0 0 1
*17
0.016666668 77.99999 288 1 0 0 0 1
*304
0.016666668 462 288 1 0 0 0 1
*173
0.016666668 77.99999 288 1 0 0 0 1
*179
0.016666668 462 288 1 0 0 0 1
*177
0.016666668 270 288 1 0 0 0 1
*84
0.016666668 270 288 0 0 0 0 1
*166
0.016666668 270 350 1 0 0 0 1
0.016666668 270 350 0 0 0 0 1
*77
end {"frames":2497,"lines":["level 1 (Level 1), heaven: win, value 95 at the goal, 10 stairs, 110 coins, wallet 110","level 2 (Level 2), hell: win, value 5 at the goal, 0 stairs, 20 coins, wallet 130"],"saved":{"StageIndex":"i:2","__entity.CurrencyStatus.C_Coin.amount":"i:130"}}
