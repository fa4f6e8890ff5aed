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
end {"frames":2497,"lines":["level 1 (Level 1), heaven: win, value 95 at the goal, 10 stairs, 110 coins, wallet 110","level 2 (Level 2), hell: win, value 5 at the goal, 0 stairs, 20 coins, wallet 130"],"saved":{"StageIndex":"i:2","__entity.CurrencyStatus.C_Coin.amount":"i:130"},"checkpoints":["30 lobby, at z 0 x 0 with value 0, 0 coins","60 gaming, at z 0 x 0 with value 0, 0 coins","90 gaming, at z 2.8 x -1.2 with value 0, 0 coins","120 gaming, at z 6.3 x -1.2 with value 0, 0 coins","150 gaming, at z 9.8 x -1.2 with value 0, 0 coins","180 gaming, at z 13.305 x -1.2 with value 20, 0 coins","210 gaming, at z 16.945 x 0 with value 20, 0 coins","240 gaming, at z 20.585 x 0 with value 20, 0 coins","270 gaming, at z 24.225 x 0 with value 20, 0 coins","300 gaming, at z 27.865 x 0 with value 20, 0 coins","330 gaming, at z 31.505 x 0 with value 20, 0 coins","360 gaming, at z 35.163 x 0 with value 40, 0 coins","390 gaming, at z 38.943 x -1.2 with value 40, 0 coins","420 gaming, at z 42.723 x -1.2 with value 40, 0 coins","450 gaming, at z 46.503 x -1.2 with value 40, 0 coins","480 gaming, at z 50.283 x -1.2 with value 40, 0 coins","510 gaming, at z 54.063 x -1.2 with value 40, 0 coins","540 gaming, at z 57.904 x -1.2 with value 60, 0 coins","570 gaming, at z 61.824 x 1.2 with value 60, 0 coins","600 gaming, at z 65.744 x 1.2 with value 60, 0 coins","630 gaming, at z 69.664 x 1.2 with value 60, 0 coins","660 gaming, at z 73.584 x 1.2 with value 60, 0 coins","690 gaming, at z 77.504 x 1.2 with value 60, 0 coins","720 gaming, at z 81.559 x -1.2 with value 80, 0 coins","750 gaming, at z 85.619 x -1.2 with value 80, 0 coins","780 gaming, at z 89.679 x -1.2 with value 80, 0 coins","810 gaming, at z 93.739 x -1.2 with value 80, 0 coins","840 gaming, at z 97.799 x -1.2 with value 80, 0 coins","870 gaming, at z 101.929 x 0 with value 95, 0 coins","900 gaming, at z 106.094 x 0 with value 95, 0 coins","930 gaming, at z 110.259 x 0 with value 95, 0 coins","960 gaming, at z 114.237 x 0 with value 75, 40 coins","990 gaming, at z 118.035 x 0 with value 55, 80 coins","1020 gaming, at z 120.865 x 0 with value -955, 110 coins","1050 gaming, at z 120.865 x 0 with value -955, 110 coins","1080 gaming, at z 120.865 x 0 with value -955, 110 coins","1110 gaming, at z 120.865 x 0 with value -955, 110 coins","1140 gaming, at z 120.865 x 0 with value -955, 110 coins","1170 gaming, at z 120.865 x 0 with value -955, 110 coins","1200 gaming, at z 120.865 x 0 with value -955, 110 coins","1230 gaming, at z 120.865 x 0 with value -955, 110 coins","1260 gaming, no girl, 110 coins","1290 lobby, at z 0 x 0 with value 0, 110 coins","1320 gaming, at z 0 x 0 with value 0, 0 coins","1350 gaming, at z 2.683 x -1.2 with value 0, 0 coins","1380 gaming, at z 6.183 x -1.2 with value 0, 0 coins","1410 gaming, at z 9.683 x -1.2 with value 0, 0 coins","1440 gaming, at z 13.183 x -1.2 with value 0, 0 coins","1470 gaming, at z 16.785 x -1.2 with value 15, 0 coins","1500 gaming, at z 20.39 x -1.2 with value 15, 0 coins","1530 gaming, at z 23.995 x -1.2 with value 15, 3 coins","1560 gaming, at z 27.6 x -1.2 with value 15, 5 coins","1590 gaming, at z 31.205 x -1.2 with value 15, 5 coins","1620 gaming, at z 34.813 x -1.2 with value 30, 5 coins","1650 gaming, at z 38.523 x 1.2 with value 30, 5 coins","1680 gaming, at z 42.233 x 1.2 with value 30, 5 coins","1710 gaming, at z 45.943 x 1.2 with value 30, 5 coins","1740 gaming, at z 49.653 x 1.2 with value 30, 5 coins","1770 gaming, at z 53.363 x 1.2 with value 30, 5 coins","1800 gaming, at z 57.04 x 1.2 with value 10, 5 coins","1830 gaming, at z 60.61 x -1.2 with value 10, 5 coins","1860 gaming, at z 64.18 x -1.2 with value 10, 6 coins","1890 gaming, at z 67.75 x -1.2 with value 10, 8 coins","1920 gaming, at z 71.321 x -1.2 with value 10, 10 coins","1950 gaming, at z 74.891 x -1.2 with value 10, 10 coins","1980 gaming, at z 78.477 x -1.2 with value 20, 10 coins","2010 gaming, at z 82.117 x 1.2 with value 20, 10 coins","2040 gaming, at z 85.757 x 1.2 with value 20, 10 coins","2070 gaming, at z 89.397 x 1.2 with value 20, 10 coins","2100 gaming, at z 93.037 x 1.2 with value 20, 10 coins","2130 gaming, at z 96.677 x 1.2 with value 20, 10 coins","2160 gaming, at z 100.282 x 1.2 with value 5, 10 coins","2190 gaming, at z 103.817 x 0 with value 5, 10 coins","2220 gaming, at z 107.352 x 0 with value 5, 10 coins","2250 gaming, at z 110.769 x 0 with value 0, 20 coins","2280 gaming, at z 110.769 x 0 with value 0, 20 coins","2310 gaming, at z 110.769 x 0 with value 0, 20 coins","2340 gaming, at z 110.769 x 0 with value 0, 20 coins","2370 gaming, at z 110.769 x 0 with value 0, 20 coins","2400 gaming, at z 110.769 x 0 with value 0, 20 coins","2430 gaming, at z 110.769 x 0 with value 0, 20 coins","2460 gaming, at z 110.769 x 0 with value 0, 20 coins","2490 gaming, at z 110.769 x 0 with value 0, 20 coins"]}
